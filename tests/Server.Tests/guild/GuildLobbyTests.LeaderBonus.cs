/*
 * Checks, through the client's screens and by raw requests, that a guild's leader bonus is paid
 * once to each leader and refused to a plain member. The test writes the player into a seeded
 * guild as chairman, then compares what Holdings reads before and after each attempt. LeaderBonus
 * asks the server for the bonus's state, whose rewrd_type goes from 0 to 1 on collecting and is 2
 * for a plain member. The order matters: Jory's refused attempt has to come before the appointment
 * that makes the same request succeed.
 */
using Game;
using Server.Tests.chat;
using Server.Tests.gacha;

namespace Server.Tests.guild;

/// <summary>The leader bonus of the guild's level against a real server: each leader collects once, plain members never.</summary>
public sealed partial class GuildLobbyTests
{
    private CorvainAPI.GuildPrivilegeRewardListResponseRewardList LeaderBonus() =>
        _h.Client.Call<CorvainAPI.GuildPrivilegeRewardListResponse>(UrlKind.GUILD_PRIVILEGEREWARDLIST,
            new() { ["user_id"] = Id(_h.UserId), ["badge"] = "1" }).Record!.RewardList;

    /// <summary>
    /// Reads the server's store and not the client's copy, so a reward that was shown but not saved
    /// would be caught. Items sums the user's rows of item 27/3 and is 0 when there are none.
    /// </summary>
    private (long Gems, long Items) Holdings(int userId) => _h.Server.Read(u =>
        (u.Table<IUsers>().Find(userId)!.FreeMoney, u.Table<IItems>().OfUser(userId).Where(i => i.ItemType == 27 && i.ItemId == 3).Sum(i => i.Count)));

    [Fact]
    public async Task The_chairman_and_a_vice_chairman_collect_the_level_s_leader_bonus_once_each_and_a_member_never()
    {
        // The player chairs the seeded guild of level 2, where the leader building opens.
        OpenAndCloseGuildList();
        long guildId = 0;
        _h.Arrange(u =>
        {
            var guilds = u.Table<IGuilds>();
            var dawn = guilds.OnWorld(u.Table<IUsers>().Find(_h.UserId)!.ServerId).Single(x => x.Name == "Dawn Lancers");
            guildId = dawn.GuildId;
            // The members are put back to the plain role first, so that the player's Join leaves
            // the guild with a single chairman.
            foreach (var m in guilds.Members(guildId)) guilds.SetRole(m.UserId, guildId, GuildRoles.Member);
            guilds.Join(_h.UserId, guildId, GuildRoles.Chairman, 1);
        });
        // Arrange writes to the server's store, so the client's own guild id is set by hand to
        // match it.
        _h.Data.UserData.guildId = guildId;
        var bonus = LeaderBonus();
        // Level 2's row: 40 gems and 100 of item 27/3; the third slot empty.
        Assert.Equal((2, 0, 21, 40, 27, 3, 100, 0), (bonus.union_level, bonus.rewrd_type, bonus.item_type1, bonus.item_value1, bonus.item_type2,
            bonus.item_id2, bonus.item_value2, bonus.item_type3));

        // The chairman opens the bonus from the base's leader building and collects it: the reward pop-up shows what arrived.
        var before = Holdings(_h.UserId);
        _h.Router.InstanceCircle(GuildBaseType.None);
        CircleTopController? top = null;
        Assert.True(_h.Client.StepUntil(() => (top = GachaScreenHost.Live<CircleTopController>()) is { CircleBaseCom.IsReady: true }), _h.Where());
        top!.scrollView!.HorizontalNormalizedPosition = 0;
        _h.Client.Host.StepFrames(3);
        _h.Tap(top.CircleBaseCom!.UpdateIconData[GuildBaseType.PRESIDENT_PRIVILEGE].GameObject);
        CircleLeaderBonusController? popup = null;
        Assert.True(_h.Client.StepUntil(() => (popup = GachaScreenHost.Live<CircleLeaderBonusController>()) is { IsBusy: false }), "No leader bonus. " + _h.Where());
        Assert.Equal([true, true, true], popup!.itemIcons.Select(i => Shown(i!.GameObject)));
        Assert.False(Shown(popup.receiveIcon));
        Assert.True(popup.doGetButton!.Interactable);
        _h.Tap(popup.doGetButtonClick!.GameObject);
        RewardGetPopupController? reward = null;
        Assert.True(_h.Client.StepUntil(() => (reward = GachaScreenHost.Live<RewardGetPopupController>()) != null && !popup.IsBusy), "No reward pop-up. " + _h.Where());
        Assert.Equal((CircleLeaderBonusController.RewardType.GotReward, true, false), (popup.State, Shown(popup.receiveIcon), popup.doGetButton.Interactable));
        // Checked before the direct call below, which would count as a second post of this kind.
        Assert.Equal([new("user_id", Id(_h.UserId))], _h.Posted(UrlKind.GUILD_GANTPRIVILEGEREWARD).Single());
        Assert.Equal((before.Gems + 40, before.Items + 100), Holdings(_h.UserId));
        Assert.Equal(1, LeaderBonus().rewrd_type);
        // A second collection is refused and gives nothing.
        Assert.Null(_h.Client.Call<CorvainAPI.GuildGantPrivilegeRewardResponse>(UrlKind.GUILD_GANTPRIVILEGEREWARD, new() { ["user_id"] = Id(_h.UserId) }).Record);
        // Still one payment above the starting point; a second one would show as 80 gems and 200
        // items more.
        Assert.Equal((before.Gems + 40, before.Items + 100), Holdings(_h.UserId));

        // A plain member sees the bonus as the leaders' and a forged collection is refused; appointed, the member collects once.
        var jory = await PlayerAsync("Jory");
        Join(jory, guildId);
        // Taken after joining, so the comparisons below measure the collections alone.
        var member = Holdings(jory.UserId);
        Assert.Equal(3, As(jory, UrlKind.GUILD_GANTPRIVILEGEREWARD, $$"""{"user_id":"{{jory.UserId}}"}""").Type);
        Assert.Equal(member, Holdings(jory.UserId));
        var shown = As(jory, UrlKind.GUILD_PRIVILEGEREWARDLIST, $$"""{"user_id":"{{jory.UserId}}","badge":"1"}""");
        Assert.Equal(2, shown.Json!.RootElement.GetProperty("RewardList").GetProperty("rewrd_type").GetInt32());
        Assert.NotNull(_h.Client.Call<CorvainAPI.GuildGrantPrivilegeResponse>(UrlKind.GUILD_GRANT_PRIVILEGE,
            new() { ["user_id"] = Id(_h.UserId), ["assistant_id"] = Id(jory.UserId), ["badge"] = "1" }).Record);
        // The same body that was refused above now passes, since Jory's role has changed in
        // between.
        Assert.Equal(200, As(jory, UrlKind.GUILD_GANTPRIVILEGEREWARD, $$"""{"user_id":"{{jory.UserId}}"}""").Status);
        Assert.Equal((member.Gems + 40, member.Items + 100), Holdings(jory.UserId));
        Assert.Equal(3, As(jory, UrlKind.GUILD_GANTPRIVILEGEREWARD, $$"""{"user_id":"{{jory.UserId}}"}""").Type);
    }
}
