/*
 * Checks the pop-up in which a player picks an icon, for the profile or for the arena. The
 * constructor seeds a player and four icons and installs a fake server that answers according to
 * the request path. A test opens the pop-up, taps a cell and then looks at the request sent, the
 * stored player, the dialogs and the back key entries. Results that reach the opener through
 * callbacks gather in _arena and _ended.
 */
using CorvainAPI;
using Engine.Core;
using Game.Tests.net;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using IconType = Game.UserIconListPopupController.IconType;

namespace Game.Tests.title;

public sealed class UserIconChangeTests : IDisposable
{
    /// <summary>
    /// The marker {0} is filled with string.Replace; string.Format would fail on the braces of the
    /// JSON. It stands twice, so both icon fields come back with the same number.
    /// </summary>
    private const string ProfileAnswer = "{\"user\":{\"user_id\":42,\"user_name\":\"Hinata\",\"icon_id\":{0},\"battle_icon_id\":{0}},\"error_status\":{\"errorstatus\":0}}";
    private const string ArenaAnswer = "{\"user_arena\":{\"arena_data\":{\"user_id\":42,\"current_ranking\":17}},\"error_status\":{\"errorstatus\":0}}";

    private readonly AccountPopupHost t = new();
    private readonly List<UserArenaResponseUserArena> _arena = new();
    /// <summary>
    /// Counts calls of the end action, so a test can tell one call from none or two.
    /// </summary>
    private int _ended;

    public UserIconChangeTests()
    {
        t.AtHome();
        // The starting icon is 1, which is not among the four below. A stored change to 2 is
        // therefore visible, and so is a record left alone.
        t.Data.UserData = new UserDataModel { id = 42, userName = "Hinata", iconId = 1 };
        // Four icons, only the second obtained: the first of the store's order is selectable all the same.
        foreach (var (id, obtained) in new[] { (3, false), (2, true), (5, false), (100, false) })
            t.Data.UserIconData[id] = new IconModel { iconId = id, obtainFlg = obtained };
        // Echoes the icon that was sent back into the profile answer, so the stored value proves
        // the round trip. The arena answer is fixed, and the ranking 17 in it serves as its mark.
        t.Api.Reply = seen =>
        {
            var sent = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(ApiHost.Params(seen))!;
            return new ApiHost.Answer(seen.Path.Contains("arena", StringComparison.Ordinal) ? ArenaAnswer : ProfileAnswer.Replace("{0}", sent["icon_id"]));
        };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Creates the pop-up as its opener would. The arena action is attached before Init, and only
    /// for the arena type.
    /// </summary>
    private UserIconListPopupController Open(IconType type)
    {
        var popup = FrontPopup.Create<UserIconListPopupController>(UserIconListPopupController.TemplatePath)!;
        if (type == IconType.ARENA) popup.ArenaAction = a => _arena.Add(a);
        popup.Init(type, () => _ended++);
        t.Step();
        return popup;
    }

    /// <summary>
    /// Taps the cell showing this icon. Single throws if the icon has no cell or two, so a wrong
    /// list fails here rather than tapping something else.
    /// </summary>
    private void TapCell(UserIconListPopupController popup, int iconId)
    {
        Engine.UI.UITestPointer.Tap(t.Host, popup.Cells.Single(c => c.IconId == iconId).Cell.GameObject);
        t.Step();
    }

    /// <summary>
    /// A cell whose image has no material counts as not grey, since null compared with 1 is false.
    /// </summary>
    private static bool Grey(UnitIconController cell) => cell.unitIcon!.Material?.GetFloat(Engine.Rendering.Material.GrayScale) == 1f;

    [Fact]
    public void The_first_icon_and_the_obtained_ones_are_selectable_and_every_icon_not_obtained_is_grey()
    {
        var popup = Open(IconType.COMMON);
        // Each tuple is id, selectable, grey. Icon 3 is both selectable and grey: being first
        // makes it selectable, but it is not obtained. The order is the store's, not that of the
        // ids.
        Assert.Equal([(3, true, true), (2, true, false), (5, false, true), (100, false, true)], popup.Cells.Select(c => (c.IconId, c.Selectable, Grey(c.Cell))));
        // The groups follow selectability and not possession, so icon 3 sits in the open list
        // beside icon 2.
        Assert.Equal([3, 2], popup.m_openIconListObj!.GetComponentsInChildren<UnitIconController>().Select(c => c.UnitId));
        Assert.Equal([5, 100], popup.m_lockIconListObj!.GetComponentsInChildren<UnitIconController>().Select(c => c.UnitId));
    }

    [Fact]
    public void With_no_icon_obtained_only_the_first_is_selectable_and_it_is_drawn_grey()
    {
        // The flags are changed before Open, so the pop-up is built from them.
        foreach (var icon in t.Data.UserIconData.Values) icon.obtainFlg = false;
        var popup = Open(IconType.COMMON);
        Assert.Equal([(3, true, true), (2, false, true), (5, false, true), (100, false, true)], popup.Cells.Select(c => (c.IconId, c.Selectable, Grey(c.Cell))));
    }

    [Fact]
    public void Choosing_the_profile_icon_sends_it_stores_the_answer_confirms_and_closes()
    {
        var popup = Open(IconType.COMMON);
        TapCell(popup, 2);
        t.Settle(1);
        t.Step(30);
        var (path, param) = Assert.Single(t.Sent);
        Assert.Equal("/api/user/icon_change", path);
        // A single choice fills both icon fields of the profile request, as text.
        Assert.Equal(new Dictionary<string, string> { ["user_id"] = "42", ["icon_id"] = "2", ["battle_icon_id"] = "2", ["badge"] = "0" }, param);
        Assert.Equal(2, t.Data.UserData.iconId);
        Assert.Equal([Sys(243)], t.Dialogs);
        Assert.Equal(1, _ended);
        Assert.False(Alive(popup));
        // The pop-up's back key entry must go with it; one left behind would catch a later press
        // on the home screen.
        Assert.Equal(0, Events(SceneName.Home));
        Assert.False(Back.GetBackButtonState());
    }

    /// <summary>
    /// Shares the tap with the profile case but not its effects: the request has no battle icon,
    /// the answer goes to the arena action, and the player's icon stays 1.
    /// </summary>
    [Fact]
    public void The_arena_icon_goes_to_the_arena_action_and_leaves_the_player_record()
    {
        var popup = Open(IconType.ARENA);
        TapCell(popup, 2);
        t.Settle(1);
        t.Step(30);
        var (path, param) = Assert.Single(t.Sent);
        Assert.Equal("/api/arena/update_arena_icon", path);
        Assert.Equal(new Dictionary<string, string> { ["user_id"] = "42", ["icon_id"] = "2", ["badge"] = "0" }, param);
        Assert.Equal(17, Assert.Single(_arena).arena_data.current_ranking);
        Assert.Equal(1, t.Data.UserData.iconId);
        Assert.False(Alive(popup));
    }

    /// <summary>
    /// Tapping a locked icon must send nothing and open a second pop-up over the list. Icon 5 gets
    /// a sentence naming the unit, icon 100 the default condition.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(100, false)]
    public void A_locked_icon_opens_its_unlock_condition_naming_the_unit_for_a_unit_icon(int icon, bool namesUnit)
    {
        var popup = Open(IconType.COMMON);
        TapCell(popup, icon);
        var unlock = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!
            .GetComponentsInChildren<UserIconUnlockPopupController>().Single();
        Assert.Equal(icon, unlock.IconID);
        Assert.True(Grey(unlock.m_userIconObj!));
        // For icon 5 the template's {0} is replaced by the character name with the same id; for
        // 100 no name is put in.
        string expected = namesUnit
            ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, 27).Replace("{0}", LocalizeUtility.GetLocalizeText(LocalizeMasterType.CHARA_NAME, icon))
            : Rom(ProfileTexts.UnlockDefaultCondition);
        Assert.Equal(expected, unlock.m_releaseConditionText!.Value);
        Assert.Empty(t.Sent);

        t.Tap(unlock.m_closeBtn);
        t.Step(30);
        Assert.False(Alive(unlock));
        Assert.True(Alive(popup));
        // Closing the condition removes only its own entry, so the one left belongs to the icon
        // list.
        Assert.Equal(1, Events(SceneName.Home));
    }

    /// <summary>
    /// An empty store must not break the pop-up. Closing without a choice leaves _ended at 0,
    /// unlike a completed change.
    /// </summary>
    [Fact]
    public void An_empty_icon_store_gives_two_empty_groups_and_close_drops_the_end_action()
    {
        t.Data.UserIconData.Clear();
        var popup = Open(IconType.COMMON);
        Assert.Empty(popup.Cells);
        t.Tap(popup.m_closeBtn);
        t.Step(30);
        Assert.False(Alive(popup));
        Assert.Equal(0, _ended);
        Assert.Equal(0, Events(SceneName.Home));
    }
}
