/*
 * Checks how the two tournament requests turn server answers into the kept kumite record, and when
 * the tournament screen opens relative to the answer. Each test puts a canned reply on the host's
 * Api, calls the router, then steps the host until a callback, a scene call or the loading icon
 * shows that the answer was handled. The assertions read the sent requests from Seen and the
 * result from UserKumiteDataModel. Warnings arrive through the static Log.Written event, so the
 * constructor's subscription has to be undone in Dispose.
 */
using Engine.Core;
using Game.Tests.net;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

public sealed class KumiteDataRequestTests : IDisposable
{
    private readonly RouterHost t = new();
    private readonly List<string> warnings = new();

    public KumiteDataRequestTests()
    {
        // The requests are expected to carry this id as user_id.
        t.Data.UserData.id = 5;
        Log.Written += OnLog;
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and go on
        // collecting lines written by later tests.
        Log.Written -= OnLog;
        t.Dispose();
    }

    private void OnLog(LogLevel level, string line)
    {
        // The lock keeps two Add calls from overlapping if lines are written from more than one
        // thread.
        if (level == LogLevel.Warning) lock (warnings) warnings.Add(line);
    }

    private static BaseManager Router => RouterHost.Router;
    private static GamePseudoSceneManager Pseudo => RouterHost.Pseudo;

    private static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    /// <summary>A unit record with one equipment slot and, unless told otherwise, one skill.</summary>
    private static string Unit(int id, int level, bool skills = true) =>
        $"{{\"id\":{id},\"level\":{level},\"equip\":[{{\"id\":1,\"level\":2}}]" + (skills ? ",\"skill\":[{\"skill_id\":3,\"level\":1}]" : "") + "}";

    /// <summary>
    /// With three dollar signs only a triple brace opens a hole, so the single and double JSON
    /// braces stay literal. Only unit_id1 and unit_id10 are given, which leaves eight team slots to
    /// be filled with 0, and unit 62 has no skill list, so it is the one expected to be left out.
    /// </summary>
    private static readonly string TopAnswer = $$$"""
        {"error_status":{"errorstatus":0},"kumite":{"kumite_status":2,"entry":2,"entry_cnt":12,"kumite_lose_flag":1,"rank":5,
         "kumite_team":{"unit_id1":11,"unit_id10":20},
         "competition_history":{"main_battle":[{"main_battle_block":1,
           "battle_detail":{"matching_id":-7,"vs_user_id1":5,"vs_user_id2":9,"npc_flag":2,"win_user":0,"user1_score":1,"user2_score":1,
                            "vs_user_name1":"me","vs_user_name2":"cpu"},
           "unit_detail":{"vs_user1_unit":[{"unit_id":11,"unit_level":30}],"vs_user2_unit":[]}}]},
         "top_player":[{"user_id":9,"user_name":"top","guild_name":"g","rank":1,"unit_data":[{{{Unit(61, 30)}}},{{{Unit(62, 31, false)}}},{{{Unit(63, 32)}}}]}]}}
        """;

    /// <summary>
    /// Holds two faulty unit rows: 41 comes twice, with levels 10 and 99, and 43 lacks its skill
    /// list. The expected result is units 41 (level 10) and 44, while the team slots still name 43.
    /// </summary>
    private static readonly string OpponentAnswer = $$$"""
        {"error_status":{"errorstatus":0},"kumite":{
         "vs_user_team":{"user_id":3,"team_type":1,"unit_id1":41,"unit_id2":43,"unit_id3":44},
         "vs_user_data":{"user_name":"rival","level":60,"win_cnt":4,"lose_cnt":2},
         "vs_unit_data":[{{{Unit(41, 10)}}},{{{Unit(41, 99)}}},{{{Unit(43, 20, false)}}},{{{Unit(44, 30)}}}],
         "vs_unit_result":[{"battle_result":1,"round":2,"main_round":0},{"battle_result":3,"round":3,"main_round":0}]}}
        """;

    /// <summary>
    /// Holds the reply back with a gate so that the state between sending and answering can be
    /// checked.
    /// </summary>
    [Fact]
    public void The_tournament_screen_opens_on_the_new_top_data_after_the_kept_formations_are_dropped()
    {
        t.Register(SceneName.Kumite, SceneName.KumiteFormationPrimary, SceneName.KumiteFormationOrder);
        t.UseHomeRequests(SceneName.Kumite);
        // Both calls put a formation scene on the kept list, in this order, so there is something
        // for the opening to drop.
        Router.SetUpdateAction(SceneName.KumiteFormationPrimary, null);
        Router.SetUpdateAction(SceneName.KumiteFormationOrder, null);
        using var gate = new ManualResetEventSlim();
        // The wait ends after 20 seconds even if the test fails before Set, so the reply cannot
        // block forever.
        t.Api.Reply = _ => { gate.Wait(TimeSpan.FromSeconds(20)); return new ApiHost.Answer(TopAnswer); };
        (SceneName[] kept, int rank)? atInit = null;
        // The list and rank are copied at the moment the screen is called; reading them after the
        // test could not show that the drop and the new data came first.
        t.OnCall = c =>
        {
            if (c.Scene == SceneName.Kumite) atInit = (Pseudo.GetSceneNameList().ToArray(), t.Data.UserKumiteDataModel.rank);
        };

        Router.InstanceKumite(KumiteTab.KUMITE);
        Assert.True(t.StepUntil(() => t.Seen.Length == 1));
        // The request is out but unanswered: three more frames must neither open the screen nor
        // drop the kept formations.
        t.Step(3);
        Assert.Null(atInit);
        Assert.Equal([SceneName.KumiteFormationPrimary, SceneName.KumiteFormationOrder], Pseudo.GetSceneNameList());
        gate.Set();
        Assert.True(t.StepUntil(() => atInit != null));

        Assert.Equal("/api/kumite/top", t.Seen[0].Path);
        Assert.Equal([P("user_id", "5"), P("badge", "0")], RouterHost.Flat(t.Seen[0]));
        Assert.Equal([SceneName.Kumite], atInit!.Value.kept);
        Assert.Equal(5, atInit.Value.rank);
        Assert.Equal([SceneName.Kumite], Pseudo.GetSceneNameList());
        Assert.Equal(KumiteTab.KUMITE, t.Last(SceneName.Kumite).Args.kumiteTab);
        Assert.Null(LoadingUtility.LoadingIcon);

        var k = t.Data.UserKumiteDataModel;
        Assert.Equal(KumiteStatus.PRIMARY, k.kumiteStatus);
        // The answer's entry is 2, which reads as false, while kumite_lose_flag 1 reads as true.
        Assert.False(k.entry);
        Assert.True(k.kumiteLoseFlag);
        // unit_id1 lands at index 0 and unit_id10 at index 9; the missing ones between become 0.
        Assert.Equal([11, 0, 0, 0, 0, 0, 0, 0, 0, 20], k.kumiteTeam.unitIDs);
        var detail = Assert.Single(k.kumiteHistory.mainBattleList).mainBattleDetail;
        // An npc_flag of 2 marks the first user as the NPC, and win_user 0 leaves both sides
        // without a win.
        Assert.Equal((true, false), (detail.user1battleData.isNPC, detail.user2battleData.isNPC));
        Assert.Equal((false, false), (detail.user1battleData.isWin, detail.user2battleData.isWin));
        Assert.Equal(-7L, detail.matchingId);
        var top = Assert.Single(k.topPlayerList);
        Assert.Equal([(61, 30), (63, 32)], top.unitModelList.Select(u => (u.id, u.level)));
        Assert.Equal(2, top.unitModelList[0].equip[0].level);
        Assert.Contains(warnings, w => w.Contains("unit 62") && w.Contains("left out"));
    }

    [Fact]
    public void An_opponent_answer_changes_only_the_opponent_part_and_the_next_top_answer_empties_it()
    {
        t.Api.Reply = seen => new(seen.Path.EndsWith("/vs_user_team") ? OpponentAnswer : TopAnswer);
        bool done = false;
        Router.KumiteDataConnection(() => done = true);
        Assert.True(t.StepUntil(() => done));
        var k = t.Data.UserKumiteDataModel;
        // These references are taken before the opponent request, so the Same checks below prove
        // that the parts were left in place and not rebuilt with equal values.
        var (team, history, players, results) = (k.kumiteTeam, k.kumiteHistory, k.topPlayerList, k.myUnitResultList);

        done = false;
        // The id is above int.MaxValue (2147483647), so it reaches the request intact only if it
        // stays a long all the way.
        Router.KumiteVsUserTeamConnection(3000000001L, true, () => done = true);
        // Checked before any step, so the icon must already be up when the call returns.
        Assert.True(LoadingUtility.LoadingIcon != null);
        Assert.True(t.StepUntil(() => done));

        Assert.Equal("/api/kumite/vs_user_team", t.Seen[1].Path);
        Assert.Equal([P("user_id", "5"), P("to_user_id", "3000000001"), P("prev_flag", "1"), P("badge", "0")], RouterHost.Flat(t.Seen[1]));
        Assert.Same(k, t.Data.UserKumiteDataModel);
        Assert.Same(team, k.kumiteTeam);
        Assert.Same(history, k.kumiteHistory);
        Assert.Same(players, k.topPlayerList);
        Assert.Same(results, k.myUnitResultList);
        Assert.Equal((5, false, true), (k.rank, k.entry, k.kumiteLoseFlag));
        Assert.Equal((3, 1), (k.vsUserTeam.userId, k.vsUserTeam.teamType));
        Assert.Equal([41, 43, 44, 0, 0, 0, 0, 0, 0, 0], k.vsUserTeam.unitIDs);
        Assert.Equal(("rival", 60, 4, 2), (k.vsUser.userName, k.vsUser.level, k.vsUser.winCnt, k.vsUser.loseCnt));
        Assert.Equal([41, 44], k.vsUnit.unitModelDic.Keys.Order());
        Assert.Equal(10, k.vsUnit.unitModelDic[41].level);
        Assert.Equal([KumiteBattleResultStatus.Win, KumiteBattleResultStatus.Next], k.vsUnitResultList.Select(r => r.battleResult));
        Assert.Contains(warnings, w => w.Contains("unit 41") && w.Contains("again"));
        Assert.Contains(warnings, w => w.Contains("unit 43") && w.Contains("left out"));

        done = false;
        Router.KumiteVsUserTeamConnection(7, false, () => done = true);
        Assert.True(t.StepUntil(() => done));
        // Index 2 is prev_flag, after user_id and to_user_id; false is sent as "0".
        Assert.Equal(P("prev_flag", "0"), RouterHost.Flat(t.Seen[2])[2]);

        done = false;
        Router.KumiteDataConnection(() => done = true);
        Assert.True(t.StepUntil(() => done));
        // The record has to be read again from Data, because a top answer replaces the whole
        // object and k still points to the old one.
        var fresh = t.Data.UserKumiteDataModel;
        Assert.NotSame(k, fresh);
        Assert.Equal(0, fresh.vsUserTeam.userId);
        Assert.Equal(new int[10], fresh.vsUserTeam.unitIDs);
        Assert.Empty(fresh.vsUnit.unitModelDic);
        Assert.Empty(fresh.vsUnitResultList);
        Assert.Equal("", fresh.vsUser.userName);
    }

    [Fact]
    public void A_refused_tournament_request_keeps_the_record_and_opens_nothing()
    {
        t.Register(SceneName.Kumite);
        t.UseHomeRequests(SceneName.Kumite);
        var before = t.Data.UserKumiteDataModel;
        t.Api.Reply = _ => new("{\"error_status\":{\"errorstatus\":7,\"type\":3,\"message\":\"closed\",\"title\":\"\"}}");

        Router.InstanceKumite(KumiteTab.TOP);
        // Waiting for the icon alone could pass before anything was sent, so the request count is
        // tested with it. The five steps that follow give a wrongly opened screen time to appear.
        Assert.True(t.StepUntil(() => t.Seen.Length == 1 && LoadingUtility.LoadingIcon == null));
        t.Step(5);

        Assert.Same(before, t.Data.UserKumiteDataModel);
        Assert.Empty(t.Calls);
        Assert.Equal(SceneName.Home, Pseudo.GetCurrentScene());
        Assert.False(RouterHost.Back.GetBackButtonState());
    }
}
