/*
 * Checks the server list pop-up opened from the title screen: how servers are split into tabs of
 * ten, what the recommended view shows, and what a pick changes on the title. Each test fills the
 * TitleHost with servers first, then calls Start and UntilMenu, and Open taps the server button.
 * Tabs are reached through serverGroupList, keyed by group number from 1, and rows are read from a
 * container with Rows after a short step.
 */
using Engine.Core;
using Engine.UI;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class ServerSelectPopupTests : IDisposable
{
    private readonly TitleHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Needs the menu to be up, as it works by tapping the title's server button; the 15 steps let
    /// the pop-up settle before a test taps inside it.
    /// </summary>
    private ServerSelectPopupController Open(TitleTopController top)
    {
        t.Tap(top.serverBtn);
        var popup = GameObject.FindObjectOfType<ServerSelectPopupController>();
        Assert.NotNull(popup);
        t.T.Step(15);
        return popup!;
    }

    /// <summary>
    /// Rows from the previous tab may still sit in the container while their destruction is
    /// pending, so they are filtered out; otherwise a tab change could mix two groups.
    /// </summary>
    private static ServerListBaseController[] Rows(GameObject? container) =>
        [.. container!.GetComponentsInChildren<ServerListBaseController>().Where(r => !r.IsDestroyPending)];

    [Fact]
    public void Twenty_three_servers_in_three_groups_and_a_pick_that_becomes_the_chosen_server()
    {
        // Ids 1 to 23 fill the groups 1-10, 11-20 and 21-23. Only 23 has status 1, which earns the
        // new mark below, and the condition is id % 5 so that neighbouring rows show different
        // icons.
        t.Servers = [.. Enumerable.Range(1, 23).Select(id => new TitleHost.Server(id, Status: id == 23 ? 1 : 0, Condition: id % 5))];
        // Server 1 has a level 12 player with icon 3; server 22 has a level 40 player with icon 0.
        t.Users = [new(1, 501, 12, 3, "Rowan"), new(22, 522, 40, 0, "Mira")];
        t.Good = [23, 5];
        var top = t.Start();
        t.UntilMenu();
        var popup = Open(top);
        Assert.Equal(2, Events(SceneName.Title));

        // Tabs are made from the last group to the first, each labelled with its first and last id.
        Assert.Equal([3, 2, 1], popup.serverGroupListContent!.GetComponentsInChildren<ServerGroupListBaseController>().Select(g => g.serverIndex));
        Assert.Equal(string.Format(Rom(10), 11, 20), popup.serverGroupList[2].label!.Value);
        // The label shows the group's full range, 21 to 30, although its last server is 23.
        Assert.Equal(string.Format(Rom(10), 21, 30), popup.serverGroupList[3].label!.Value);

        // The recommended view: the servers with a player, then the recommended ones, each in the answer's order.
        Assert.True(popup.recommendView!.ActiveSelf);
        Assert.Equal([1, 22], Rows(popup.lastLoginListContent).Select(r => r.serverId));
        Assert.Equal([23, 5], Rows(popup.recommendListContent).Select(r => r.serverId));
        var withUser = Rows(popup.lastLoginListContent)[0];
        Assert.True(withUser.userIcon!.GameObject.ActiveSelf);
        Assert.Equal(string.Format(Rom(88), 12), withUser.lvText!.Value);
        // A player whose icon is 0 shows neither icon nor level.
        Assert.False(Rows(popup.lastLoginListContent)[1].userIcon!.GameObject.ActiveSelf);
        Assert.False(Rows(popup.lastLoginListContent)[1].lvText!.GameObject.ActiveSelf);

        t.Tap(popup.serverGroupList[3].button);
        t.T.Step(2);
        Assert.False(popup.recommendView.ActiveSelf);
        Assert.True(popup.serverListView!.ActiveSelf);
        Assert.True(popup.serverGroupList[3].onObj!.ActiveSelf);
        Assert.False(popup.serverGroupList[1].onObj!.ActiveSelf);
        Assert.False(popup.recommendTabOn!.ActiveSelf);
        var rows = Rows(popup.serverListContent);
        // Rows run from the highest id down, the reverse of the order in which the servers were
        // supplied.
        Assert.Equal([23, 22, 21], rows.Select(r => r.serverId));
        Assert.Equal(string.Format(Rom(2), 23), rows[0].nameText!.Value);
        Assert.Equal([true, false, false], rows.Select(r => r.newMark!.ActiveSelf));
        // Condition 23 % 5 = 3 (maintenance), 22 % 5 = 2 (smooth), 21 % 5 = 1 (crowded).
        Assert.Equal([top.conditionIcons[3], top.conditionIcons[2], top.conditionIcons[0]], rows.Select(r => r.conditionIcon!.Sprite));

        t.Tap(popup.serverGroupList[1].button);
        t.T.Step(2);
        Assert.Equal([10, 9, 8, 7, 6, 5, 4, 3, 2, 1], Rows(popup.serverListContent).Select(r => r.serverId));

        t.Tap(popup.serverGroupList[3].button);
        t.T.Step(2);
        // Index 1 of 23, 22, 21 is server 22, Mira's.
        t.Tap(Rows(popup.serverListContent)[1].button);
        Assert.True(t.StepUntil(() => popup.IsDestroyPending, 60));
        t.T.Step(2);
        Assert.Equal(22, top.SelectServerId);
        Assert.Equal(string.Format(Rom(2), 22), top.serverNameText!.Value);
        Assert.Same(top.conditionIcons[2], top.conditionImage!.Sprite);
        Assert.Equal("Mira", top.userNameText!.Value);
        Assert.Equal(string.Format(Rom(88), 40), top.lvValueText!.Value);
        Assert.Equal(1, Events(SceneName.Title));

        // A server without this account's player: the no-player name, no icon; the level text stays.
        popup = Open(top);
        t.Tap(popup.serverGroupList[3].button);
        t.T.Step(2);
        // Index 2 is server 21, which has no entry in t.Users.
        t.Tap(Rows(popup.serverListContent)[2].button);
        Assert.True(t.StepUntil(() => popup.IsDestroyPending, 60));
        t.T.Step(2);
        Assert.Equal(Rom(132), top.userNameText.Value);
        Assert.False(top.userIcon!.GameObject.ActiveSelf);
        Assert.Equal(string.Format(Rom(88), 40), top.lvValueText.Value);
    }

    [Fact]
    public void Few_servers_give_one_group_and_pre_release_shows_the_counts()
    {
        // Ten is the most that fits one group: an eleventh server opens a second, as the theory
        // below shows.
        t.Servers = [.. Enumerable.Range(1, 10).Select(id => new TitleHost.Server(id))];
        t.ReleaseStatus = 2;
        t.MaxUserNum = 1000;
        t.CurrentUserNum = 900;
        var top = t.Start();
        t.UntilMenu();
        var popup = Open(top);
        Assert.Equal([1], popup.serverGroupList.Keys);
        Assert.Equal(string.Format(Rom(10), 1, 10), popup.serverGroupList[1].label!.Value);
        Assert.True(popup.preReleaseInfo!.ActiveSelf);
        Assert.Equal(string.Format(Rom(134), 900, 1000), popup.preReleaseText!.Value);

        // The back key closes it and leaves the server as it was.
        t.Api.Shell.PressBack();
        Assert.True(t.StepUntil(() => popup.IsDestroyPending, 60));
        Assert.Equal(1, top.SelectServerId);
        Assert.Equal(1, Events(SceneName.Title));
    }

    /// <summary>
    /// With 0 servers there is still one tab, and it lists nothing; with 11, the last group number
    /// is (11 - 1) / 10 + 1 = 2 and that group holds just server 11.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1 }, new int[0])]
    [InlineData(11, new[] { 2, 1 }, new[] { 11 })]
    public void The_last_group_lists_what_is_left(int servers, int[] tabs, int[] lastGroup)
    {
        t.Servers = [.. Enumerable.Range(1, servers).Select(id => new TitleHost.Server(id))];
        t.Users = [];
        t.Good = [];
        var top = t.Start();
        t.UntilMenu();
        var popup = Open(top);
        Assert.Equal(tabs, popup.serverGroupListContent!.GetComponentsInChildren<ServerGroupListBaseController>().Select(g => g.serverIndex));
        // Tabs are expected from the last group down, so tabs[0] is the last group.
        t.Tap(popup.serverGroupList[tabs[0]].button);
        t.T.Step(2);
        Assert.Equal(lastGroup, Rows(popup.serverListContent).Select(r => r.serverId));
    }
}
