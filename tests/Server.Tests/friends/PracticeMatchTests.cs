/*
 * Each test starts a player on the shared server and, where an opponent is needed, writes that
 * opponent's units and party straight to the store. The pop-up is then opened on the client, and
 * its texts and icons are compared with the client's data and the stored party. For the match
 * itself the tests rerun ServerBattle with the seed from the answer and the same stored sides, so
 * equal results show that the outcome depends on those alone. Refusals are recognised by a new
 * pop-up appearing while the quest data and the scene stay as they were.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Engine.Core;
using Game;
using Server.Tests.chat;

namespace Server.Tests.friends;

/// <summary>
/// The practice pop-up and the practice match against a real server: both teams side by side from
/// the stored parties and the other player's summary, the match computed by the server battle and
/// set up as a FRIEND battle, and the refusals that keep the player on the pop-up.
/// </summary>
public sealed class PracticeMatchTests(FriendServer shared) : IClassFixture<FriendServer>
{
    /// <summary>
    /// Request values are compared as text, so the digits must not depend on the culture of the
    /// machine.
    /// </summary>
    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    private Task<PlayerHost> StartAsync() => FriendPlayer.StartAsync(shared);

    /// <summary>The other player's units at levels 7, 9, 11 and 13 (ranks 1 to 4) in the default party [5, 0, 12, 25, 0, 1].</summary>
    private static async Task<SocketPlayer> OpponentAsync(PlayerHost a)
    {
        var b = await SocketPlayer.CreateAsync(a.Server);
        var master = a.Server.Server.Content.Master;
        int[] ids = [5, 12, 25, 1];
        a.Arrange(u =>
        {
            var units = u.Table<IUnits>();
            // The new player may own some of these units already, so the loop updates an owned
            // unit and adds a missing one.
            var owned = units.OfUser(b.UserId).ToDictionary(x => x.UnitId);
            for (int i = 0; i < ids.Length; i++)
            {
                var unit = PlayerFactory.NewUnit(master, ids[i], 7 + 2 * i, 0) with { Rank = 1 + i };
                if (owned.ContainsKey(ids[i])) units.Update(b.UserId, unit);
                else units.Add(b.UserId, unit);
            }
            u.Table<IParties>().Set(b.UserId, new PartyRecord(PartyPower.DefaultTeam, 5, [5, 0, 12, 25, 0, 1]));
        });
        return b;
    }

    /// <summary>
    /// Waits until the team summary has reached the client. TeamUnitsInfoData must still be null
    /// when this is called, or the wait could end on an earlier summary.
    /// </summary>
    private static FriendPracticeMatchPopupController Open(PlayerHost a, long userId)
    {
        var popup = PopupController.InstancPracticeMatchPopup()!;
        popup.Init(userId);
        Assert.True(a.Client.StepUntil(() => LoadingUtility.LoadingIcon == null && a.Data.TeamUnitsInfoData != null));
        a.Client.Host.StepFrames(2);
        return popup;
    }

    [Fact]
    public async Task The_pop_up_shows_the_other_team_from_its_summary_and_hides_empty_places_on_both_sides()
    {
        await using var a = await StartAsync();
        using var b = await OpponentAsync(a);
        var popup = Open(a, b.UserId);

        var asked = Assert.Single(shared.Received.OfType<TeamUnitsParams>());
        Assert.Equal([new("user_id", N(a.UserId)), new("friend_user_id", N(b.UserId)), new("badge", "0")], asked.ToParams().ToList());
        var summary = a.Data.TeamUnitsInfoData!;
        Assert.Equal([5, 0, 12, 25, 0, 1], summary.unitInfoList.Select(x => x.unitId));
        // Empty places stay in the list with unit 0 and rank 0, so an index means the same place
        // in each list: unit 12 stands third and has rank 2.
        Assert.Equal([1, 0, 2, 3, 0, 4], summary.unitInfoList.Select(x => x.rank));
        Assert.Equal(N(summary.battlePower), popup.m_enemyPowerText!.Value);
        Assert.True(summary.battlePower > 0 && summary.speed > 0);

        // A hidden place becomes null here and 0 in the next comparison, so the icons can be
        // matched place by place with the party.
        var shown = popup.m_otherUnitStatus.Select(s => s is { ActiveSelf: true } ? s.GetComponent<UnitIconController>() : null).ToList();
        Assert.Equal([5, 0, 12, 25, 0, 1], shown.Select(i => i?.UnitId ?? 0));
        // OfType drops the nulls of the hidden places, which leaves the four units in party order.
        Assert.Equal(["Lv7", "Lv9", "Lv11", "Lv13"], shown.OfType<UnitIconController>().Select(i => i.unitLv!.Value));

        var own = a.Data.UserPartyData[PartyType.DEFAULT].partyUnitId;
        Assert.Equal(own.Select(id => id != 0), popup.unitStatus.Select(s => s is { ActiveSelf: true }));
        // Without an empty place in the player's own party, the comparison above would not show
        // that empty places are hidden.
        Assert.Contains(0, own);
        Assert.Equal(N(a.Data.UserPartyData[PartyType.DEFAULT].battlePower), popup.m_userPowerText!.Value);
        // The player's own speed is the speed total of the default party's units, as the other side's is.
        long ownSpeed = own.Where(id => id != 0).Sum(id => (long)a.Data.UserUnitData[id].speed);
        Assert.True(ownSpeed > 0);
        Assert.Equal(N(ownSpeed), popup.m_userSpeedText!.Value);
    }

    [Fact]
    public async Task OK_sets_up_the_servers_practice_battle_which_a_fresh_run_of_the_core_repeats_and_changes_to_the_battle_scene()
    {
        await using var a = await StartAsync();
        using var b = await OpponentAsync(a);
        var popup = Open(a, b.UserId);
        popup.m_popupController!.oKButton!.OnClick.Invoke();
        Assert.True(a.Client.StepUntil(() => a.Data.QuestDataModel is { battleType: BattleType.FRIEND }));

        var sent = Assert.Single(shared.Received.OfType<FriendBattleParams>());
        Assert.Equal([new("user_id", N(a.UserId)), new("friend_user_id", N(b.UserId)), new("badge", "0")], sent.ToParams().ToList());
        var q = a.Data.QuestDataModel!;
        var master = a.Server.Server.Content.Master;
        // The battle is run again from the stored sides and the seed the client received. The
        // whole xml is compared too, so a different course with the same ending would also fail.
        var fresh = a.Server.Read(u => ServerBattle.Run(master, BattleSides.Load(u, master, a.UserId, 1)!, BattleSides.Load(u, master, b.UserId, 1)!,
            q.battleSeed, FriendBattleHandler.Practice).Result);
        Assert.Equal((fresh.isWin == 1, fresh.user_remain_hp, fresh.xml), (q.isWin, q.userRemainHp, q.serverBattleXml));
        // The opponent's party has six places, two of them 0, so four enemies are set up.
        Assert.Equal(4, q.battleEnemyModel!.battleWaves[0].enemyPartyDataList.Count);
        // The change may be under way or already over when this is checked, so either state
        // counts.
        Assert.True(a.Client.StepUntil(() => GameSceneManager.Instance!.nowSceneName == GameSceneManager.GameScene.Battle || GameSceneManager.Instance.isChanging));

        // A body with extra keys computes the same battle from the stored parties; nothing is stored for it.
        var answer = await SocketCallAs(a, b, $"\"friend_user_id\":\"{N(a.UserId)}\",\"isWin\":\"1\",\"seed\":\"5\",\"badge\":\"0\"");
        var result = answer.Json!.RootElement.GetProperty("result");
        long seed = result.GetProperty("seed").GetInt64();
        // Here b is the caller, so b's side is loaded first. The seed is read from the answer and
        // not from the 5 in the body.
        var again = a.Server.Read(u => ServerBattle.Run(master, BattleSides.Load(u, master, b.UserId, 1)!, BattleSides.Load(u, master, a.UserId, 1)!,
            seed, FriendBattleHandler.Practice).Result);
        Assert.Equal((again.isWin, again.user_remain_hp), (result.GetProperty("isWin").GetInt32(), result.GetProperty("user_remain_hp").GetInt64()));
    }

    private static Task<ServerHost.Answer> SocketCallAs(PlayerHost a, SocketPlayer b, string fields) => b.CallAsync(UrlKind.FRIEND_BATTLE, fields);

    [Theory]
    [InlineData("self")]
    [InlineData("blocked")]
    [InlineData("other world")]
    public async Task A_practice_against_the_caller_a_blocked_player_or_another_world_is_refused_and_the_pop_up_stays(string who)
    {
        await using var a = await StartAsync();
        using var b = await OpponentAsync(a);
        // The blocked case keeps this target; the other two replace it. In the other world case
        // the new user's id is assigned inside Arrange, so Arrange has to run before the pop-up's
        // Init.
        long target = b.UserId;
        if (who == "self") target = a.UserId;
        if (who == "blocked") a.Arrange(u => u.Table<IFriends>().Block(b.UserId, a.UserId, 0));
        if (who == "other world")
            a.Arrange(u => target = u.Table<IUsers>().Create(new UserRecord
                { AccountId = u.Table<IAccounts>().Create(0, 0), ServerId = a.StoredUser.ServerId + 1, UserName = "Faraway" }));
        var popup = PopupController.InstancPracticeMatchPopup()!;
        popup.Init(target);
        // Unlike Open, this does not wait for a team summary, which the pop-up need not receive
        // for these targets.
        Assert.True(a.Client.StepUntil(() => LoadingUtility.LoadingIcon == null));
        a.Client.Host.StepFrames(2);

        // Taken after Init has settled, so a pop-up that Init itself brought up is not mistaken
        // for the answer to the practice request.
        var before = ClientHost.Popups();
        var old = a.Data.QuestDataModel;
        FriendManager.Instance!.PracticeMatch(target);
        Assert.True(a.Client.StepUntil(() => ClientHost.Popups().Except(before).Any() && LoadingUtility.LoadingIcon == null));
        // Same compares references: even an equal quest model set up anew would fail.
        Assert.Same(old, a.Data.QuestDataModel);
        Assert.False(GameSceneManager.Instance!.isChanging);
        Assert.False(popup.IsDestroyed);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public async Task A_seed_past_two_to_the_fifty_third_reaches_the_battle_set_up_whole()
    {
        await using var a = await StartAsync();
        // This is 9007199254740993, the first whole number a double cannot hold. Read through a
        // double it would become 9007199254740992 and the comparison below would fail.
        long seed = (1L << 53) + 1;
        var decoded = NetworkManager.JsonDecoder<ServerBattleResponse>("{\"result\":{\"seed\":" + N(seed) + ",\"isWin\":1,\"xml\":\"x\"}}");
        var q = a.Data.PracticeMatchOrder(decoded.result);
        Assert.Equal((seed, BattleType.FRIEND, true, "x"), (q.battleSeed, q.battleType, q.isWin, q.serverBattleXml));
    }
}
