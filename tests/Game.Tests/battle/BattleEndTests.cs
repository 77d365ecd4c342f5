/*
 * Plays battles to their end on a loopback host and checks the request each kind of battle posts,
 * how the answer is applied and which phase or scene follows. A typical test sets the peer's
 * answer, opens an order, ends the fight by retiring, skipping or playing commands, steps until
 * the request arrives and compares its parameters with values computed from the core. The peer
 * calls Answer when a request comes in, so the answer must be set before the battle ends. Each
 * test has its own host, which also holds the player's record and the quest record.
 */
using System.Text.Json.Nodes;
using Battle;
using Engine.Timing;
using Game.Tests.net;

namespace Game.Tests.battle;

public sealed class BattleEndTests : IDisposable
{
    private readonly BattleEndHost _h = new();

    public void Dispose() => _h.Dispose();

    private static BattleOrder Story => SampleBattles.Order(SampleBattles.DefaultOrder)!;

    /// <summary>
    /// The numbers differ from the host's own record so that a test can tell the sources apart:
    /// level 9 against 3, stamina 1 against 5, and 34 as the stamina before the battle. Only a flag
    /// of 1 counts as true: missions 1, 2, 0 become true, false, false, and a level_up_flag of 2
    /// becomes false.
    /// </summary>
    private const string QuestAnswer =
        "{\"error_status\":{\"errorstatus\":0},\"user_data\":{\"user_id\":4242,\"level\":9,\"now_stamina\":1}," +
        "\"quest_result\":{\"user_exp\":12,\"before_stamina\":34,\"mission_clear1\":1,\"mission_clear2\":2,\"mission_clear3\":0," +
        "\"unit\":[{\"unit_id\":5,\"before_level\":1,\"after_level\":2,\"level_up_flag\":1},{\"unit_id\":12,\"level_up_flag\":2}]}}";

    /// <summary>Runs the posted input log again with the core from the same order, as a checking server does.</summary>
    private static BattleCore Rerun(BattleOrder order, BattleTables tables, string inputs)
    {
        // The replay needs only the order, the tables and the log text. Settle runs before any
        // result value is read from the core, so callers get a core that is ready for comparison.
        var core = BattleCore.Replay(order, tables, BattleInputLog.Parse(inputs));
        BattleResultValues.Settle(core);
        return core;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_quest_posts_its_values_in_order_and_enters_the_result_during_the_request_when_won_and_after_it_and_a_grey_pause_when_lost(bool win)
    {
        _h.Answer = _ => new ApiHost.Answer(QuestAnswer);
        // Holding the answer keeps the request open, so that the phase during the request can be
        // seen.
        _h.Hold();
        var battle = _h.Open(Story);
        // The played battle puts graded actions in its log before the rest is skipped, and it has
        // to end in a win; retiring gives the loss.
        if (win) _h.PlayByCommandsThenSkip();
        else Assert.Null(battle.Retire());

        Assert.True(_h.Api.StepUntil(() => _h.Posts("api/quest/result").Length == 1));
        // Thirty frames without an answer are enough for a won battle to enter its result, while a
        // lost one must still be waiting in the battle phase.
        _h.Api.Host.StepFrames(30);
        var post = _h.Posts("api/quest/result")[0];
        var v = BattleEndHost.Params(post).ToDictionary(p => p.Key, p => p.Value);
        // The map holds exactly these keys in this order (the wire's writer puts the mission group after the plain keys).
        string[] keys = ["user_id", "clear_flag", "combo_flag", "battle_log_steps", "mission_clear[0]", "mission_clear[1]", "mission_clear[2]", "battle_inputs", "battle_log_hash"];
        // The dictionary is compared without regard to order first. The next check writes the
        // values again in the order of the keys above and compares that with the text sent, which
        // proves the order too.
        Assert.Equal(keys.Order(), v.Keys.Order());
        Assert.Equal(RequestParamJson.Write(keys.Select(k => new KeyValuePair<string, string>(k, v[k]))), ApiHost.Params(post));
        Assert.Equal("4242", v["user_id"]);
        Assert.Equal(win ? "1" : "0", v["clear_flag"]);
        // A lost battle sends its three mission values as empty strings, not as zeros.
        if (!win) Assert.All(new[] { "0", "1", "2" }, i => Assert.Equal("", v[$"mission_clear[{i}]"]));
        else Assert.All(new[] { "0", "1", "2" }, i => Assert.Contains(v[$"mission_clear[{i}]"], new[] { "0", "1" }));

        // The peer's re-run of the posted log is the battle the player saw.
        var rerun = Rerun(Story, SampleBattles.Tables, v["battle_inputs"]);
        Assert.Equal(v["battle_log_hash"], BattleResultValues.LogHash(rerun));
        Assert.Equal(v["battle_log_steps"], BattleResultValues.StepDigest(rerun));
        Assert.Equal(v["clear_flag"], BattleResultValues.ClearFlag(rerun));
        // Joining the values checks their order and number at once: 1, 0 and 1 must come back as
        // "101".
        Assert.Equal(v["mission_clear[0]"] + v["mission_clear[1]"] + v["mission_clear[2]"], string.Concat(BattleResultValues.Missions(rerun)));

        Assert.Equal(win ? MainPhase.Result : MainPhase.Battle, battle.Phase);
        Assert.True(battle.isResultConnecting);
        Assert.Null(battle.monochromeOverlay);
        // Taken before the answer is released, because the answer puts a record with level 9 in
        // place of this one.
        var before = _h.Api.Data.UserData;
        _h.Release();
        Assert.True(_h.Api.StepUntil(() => !battle.isResultConnecting));
        var result = battle.networkManager!.resultData!;
        Assert.Equal(12, result.userExp);
        Assert.Equal([true, false, false], result.missionClear);
        Assert.Equal([(5, true), (12, false)], result.resultUnitDataList.Select(u => (u.unitId, u.levelUpFlag)));
        Assert.Equal(9, _h.Api.Data.UserData.level);
        if (win)
        {
            // The record kept from before the answer, with the stamina the battle started from.
            var kept = _h.Api.Data.QuestDataModel!.beforeUserData!;
            Assert.Same(before, kept);
            // Level 3 is the host's old value, 34 is the answer's before_stamina, and the recovery
            // of 2 set by the host has become 0.
            Assert.Equal((3, 34, 0), (kept.level, kept.nowStamina, kept.staminaRecovery));
            return;
        }
        // A lost battle keeps no earlier record, and its grey overlay appears only once the answer
        // is in.
        Assert.Null(_h.Api.Data.QuestDataModel!.beforeUserData);
        Assert.True(_h.Api.StepUntil(() => battle.monochromeOverlay != null));
        Assert.Equal(MainPhase.Battle, battle.Phase);
        var monochrome = battle.cameraManager!.m_postEffectController!;
        Assert.True(monochrome.Enabled);
        // After 80 frames, about 1.33 seconds, the picture is fully grey but the battle phase
        // still holds. Twenty more frames, about 1.67 seconds in all, bring the result phase.
        _h.Api.Host.StepFrames(80, 1f / 60f);
        Assert.Equal(1f, monochrome.postEffectMaterial!.GetFloat(PostEffect.MonochromeProperty), 4);
        Assert.Equal(MainPhase.Battle, battle.Phase);
        _h.Api.Host.StepFrames(20, 1f / 60f);
        Assert.Equal(MainPhase.Result, battle.Phase);
    }

    /// <summary>
    /// Shows that the hash depends on the grades: the posted log is copied with one entry changed
    /// and run again with the same order and tables.
    /// </summary>
    [Fact]
    public void A_changed_grade_in_the_posted_log_gives_another_hash()
    {
        _h.Answer = _ => new ApiHost.Answer(QuestAnswer);
        _h.Open(Story);
        _h.PlayByCommandsThenSkip();
        Assert.True(_h.Api.StepUntil(() => _h.Posts("api/quest/result").Length == 1));
        var v = BattleEndHost.Params(_h.Posts("api/quest/result")[0]).ToDictionary(p => p.Key, p => p.Value);
        var log = BattleInputLog.Parse(v["battle_inputs"]);
        int grade = log.Entries.ToList().FindIndex(e => e.Command == BattleCommand.Grade);
        // FindIndex gives -1 when there is no match; without this check an unchanged copy would be
        // compared.
        Assert.True(grade >= 0);
        // PlayByCommandsThenSkip grades every action Perfect, so turning the first grade into Good
        // is a real change.
        var changed = new BattleInputLog();
        for (int i = 0; i < log.Count; i++)
            changed.Add(i == grade ? log.Entries[i] with { Argument = (int)TapEvaluationType.Good } : log.Entries[i]);
        Assert.NotEqual(v["battle_log_hash"], BattleResultValues.LogHash(Rerun(Story, SampleBattles.Tables, changed.ToString())));
    }

    [Fact]
    public void A_refused_result_ends_the_task_with_the_back_key_on_and_no_busy_icon_and_retry_sends_the_same_values_afresh()
    {
        _h.Answer = _ => new ApiHost.Answer("{\"error_status\":{\"errorstatus\":1300,\"type\":3,\"message\":\"No\",\"title\":\"Oops\"}}");
        var battle = _h.Open(Story);
        Assert.Null(battle.Retire());
        Assert.True(_h.Api.StepUntil(() => battle.networkManager!.errorPopup != null));
        Assert.False(battle.isResultConnecting);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.Null(battle.networkManager!.m_loadingIcon);
        var popup = battle.networkManager.errorPopup!;
        Assert.Equal(BattleEndTexts.Get(BattleEndTexts.ResultErrorTitle), popup.titleText!.Value);

        // The new answer is set before the button is pressed, because pressing it sends the result
        // again.
        _h.Answer = _ => new ApiHost.Answer(QuestAnswer);
        popup.oKButton!.OnClick.Invoke();
        Assert.True(_h.Api.StepUntil(() => battle.networkManager.resultData != null));
        var posts = _h.Posts("api/quest/result");
        Assert.Equal(2, posts.Length);
        // The parameters are equal but the raw bodies differ, so the second request was built anew
        // and not sent again as it was.
        Assert.Equal(BattleEndHost.Params(posts[0]), BattleEndHost.Params(posts[1]));
        Assert.NotEqual(posts[0].Body, posts[1].Body);
        Assert.False(battle.isResultConnecting);
    }

    /// <summary>
    /// The peer holds its answer throughout. After 55 steps of one second there must be no pop-up,
    /// and it must appear within the next ten, so the time limit is bracketed between 55 and 65
    /// seconds.
    /// </summary>
    [Fact]
    public void A_silent_peer_gives_the_retry_pop_up_after_a_minute_of_real_time()
    {
        _h.Hold();
        var battle = _h.Open(Story);
        Assert.Null(battle.Retire());
        Assert.True(_h.Api.StepUntil(() => _h.Posts("api/quest/result").Length == 1));
        for (int s = 0; s < 55; s++) _h.Api.Host.Step(1f);
        Assert.Null(ApiHost.Popup(ApiHost.Rom(137)));
        for (int s = 0; s < 10 && ApiHost.Popup(ApiHost.Rom(137)) == null; s++) _h.Api.Host.Step(1f);
        Assert.NotNull(ApiHost.Popup(ApiHost.Rom(137)));
        // A request that timed out leaves the lost battle in its battle phase, as there is no
        // result to show yet.
        Assert.Equal(MainPhase.Battle, battle.Phase);
    }

    /// <summary>
    /// Reads the embedded sample tables with extra quests added, so that an order can carry a quest
    /// id the sample lacks. Only the quest table is rewritten; the others pass through as they are.
    /// </summary>
    private static BattleTables TablesWithQuests(params int[] ids)
    {
        var own = typeof(SampleBattles).Assembly;
        string? Text(string table)
        {
            using var stream = own.GetManifestResourceStream($"MasterData/sample/{table}.json");
            // A table without a resource is handed to the reader as null.
            if (stream == null) return null;
            var text = new StreamReader(stream).ReadToEnd();
            if (table != "quest") return text;
            var root = JsonNode.Parse(text)!;
            var rows = root["quest"]!.AsArray();
            // The story quest's row is the pattern for the new rows, so they differ from it only
            // in their id.
            var model = rows.First(r => (int)r!["quest_id"]! == Story.questId)!;
            // The filter looks at the rows as they are when each id comes up, so an id already
            // present, or repeated in the arguments, is not added twice.
            foreach (int id in ids.Where(id => rows.All(r => (int)r!["quest_id"]! != id)))
            {
                // A JSON node can have only one parent, so the row has to be cloned before it is
                // added to the array.
                var copy = model.DeepClone();
                copy["quest_id"] = id;
                rows.Add(copy);
            }
            return root.ToJsonString();
        }
        return BattleTableReader.Read(Text);
    }

    /// <summary>
    /// Quest 32 cleared for the first time records chapter 4, quest 33 records nothing, and quest
    /// 32 cleared before records nothing either. In the tutorial row the event comes although quest
    /// 1 already counts as cleared.
    /// </summary>
    [Theory]
    [InlineData(32, false, 0, "af_quest_chapter4")]
    [InlineData(33, false, 0, null)]
    [InlineData(32, false, 1, null)]
    [InlineData(1, true, 1, "af_quest_chapter1")]
    public void The_first_clear_of_a_chapter_quest_and_the_first_tutorial_result_record_their_attribution_event(int quest, bool tutorial, int clearedBefore, string? expected)
    {
        var order = Story;
        order.questId = quest;
        _h.Api.Data.UserQuestData[quest] = new QuestModel { questId = quest, clearStatus = clearedBefore };
        _h.Api.Data.UserData.isTutorial = tutorial;
        // The stored progress of 150 leads to a posted tutorial_id of 160.
        _h.Api.Data.UserData.tutorialProgress = tutorial ? 150 : 320;
        string map = "\"map_data\":{\"chapter_data\":[{\"chapter_id\":1,\"chapter_type\":1,\"quest_data\":[{\"quest_id\":" + quest + ",\"clear_status\":1}]}]},";
        // The map goes in just before the user data, so the same answer also reports the quest as
        // cleared.
        _h.Answer = _ => new ApiHost.Answer(QuestAnswer.Replace("\"user_data\"", map + "\"user_data\""));
        var battle = _h.Open(order, TablesWithQuests(1, 32, 33));
        _h.Skip();
        string path = tutorial ? "api/tutorials/update_step" : "api/quest/result";
        Assert.True(_h.Api.StepUntil(() => battle.networkManager!.resultData != null));
        // Single also checks that exactly one request went to this path.
        var sent = BattleEndHost.Params(_h.Posts(path).Single());
        if (tutorial) Assert.Equal(["user_id", "tutorial_id", "combo_flag"], sent.Take(3).Select(p => p.Key));
        if (tutorial) Assert.Equal("160", sent[1].Value);
        var events = _h.Api.Host.Services.Log.Where(l => l.Contains("af_quest_chapter", StringComparison.Ordinal)).ToList();
        if (expected == null) Assert.Empty(events);
        else Assert.Contains(expected, Assert.Single(events));
        // This flag follows the earlier clear status alone outside the tutorial, so it is true for
        // quest 33 even though that quest records no event.
        Assert.Equal(!tutorial && clearedBefore == 0, _h.Api.Data.QuestDataModel!.isFirstClear);
    }

    /// <summary>
    /// Each case names a sample order, a change made to it before the battle opens, and the end of
    /// the expected request path. The same daily order goes to a different path once its event type
    /// is EXP. The tournament's path is empty because it sends no request.
    /// </summary>
    public static TheoryData<string, Action<BattleOrder>, string> AutoCases => new()
    {
        { "daily_coin", o => o.dailyEventType = DailyEventKind.EXP, "api/daily/event/exp_event_result" },
        { "daily_coin", _ => { }, "api/daily/event/coin_event_result" },
        { "trial_floor", _ => { }, "api/challenge/ordeal/battle_result" },
        { "tournament", _ => { }, "" },
    };

    [Theory]
    [MemberData(nameof(AutoCases))]
    public void The_auto_choice_is_stored_for_its_kind_of_battle_only_and_the_kind_picks_the_request(string name, Action<BattleOrder> change, string path)
    {
        var order = SampleBattles.Order(name)!;
        change(order);
        var setting = _h.Api.Data.battleAutoModeSetting;
        var battle = _h.Open(order);
        // A battle that already plays itself needs no command.
        if (!battle.isAuto) Assert.Null(battle.Command(BattleCommand.Auto, 1));
        _h.Skip();
        Assert.True(_h.Api.StepUntil(() => battle.Phase == MainPhase.Result && !battle.isResultConnecting));
        // A tournament reaches its result without a request, so the test stops after checking the
        // settings and that the peer saw nothing.
        var served = order.battleType == BattleType.TOP_BATTLE;
        Assert.Equal(order.battleType == BattleType.ASHEN_TOWER, setting.ashenTowerEnabled);
        Assert.False(setting.storyQuestEnabled);
        // Only a daily battle may switch on an entry, and only the one for its own event type; in
        // the other cases no entry may be on.
        Assert.Equal(order.battleType == BattleType.DAILY_EVENT ? [order.dailyEventType] : Array.Empty<DailyEventKind>(),
            setting.dailyEventEnabledDic.Where(p => p.Value).Select(p => p.Key).ToArray());
        if (served) { Assert.Empty(_h.Api.Seen); return; }
        var sent = BattleEndHost.Params(Assert.Single(_h.Api.Seen, s => s.Path.EndsWith(path, StringComparison.Ordinal)));
        var expected = BattleResultValues.Build(battle.core!, BattleResultValues.KindOf(order.battleType, order.dailyEventType, false)!.Value);
        // Other parameters may come before the battle's values. The comparison starts at the first
        // expected key and takes as many entries as expected, so the values must follow each other
        // without a gap and in order.
        Assert.Equal(expected, sent.Skip(sent.FindIndex(p => p.Key == expected[0].Key)).Take(expected.Count));
        Assert.Equal("battle_log_hash", sent[^1].Key);
    }

    /// <summary>
    /// The player's remaining HP is sent in both cases. The enemies' HP and gauges come from the
    /// roster only after a retire, while a win sends them as zero.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trial_sends_the_enemies_as_zero_when_won_and_their_hp_and_gauges_with_the_retire_flag_when_retired(bool win)
    {
        var battle = _h.Open(SampleBattles.Order("trial_floor")!);
        if (win) _h.Skip();
        else Assert.Null(battle.Retire());
        Assert.True(_h.Api.StepUntil(() => _h.Posts("api/challenge/ordeal/battle_result").Length == 1));
        var v = BattleEndHost.Params(_h.Posts("api/challenge/ordeal/battle_result")[0]).ToDictionary(p => p.Key, p => p.Value);
        var roster = battle.core!.unitDataManager;
        Assert.Equal(("2", win ? "1" : "0", win ? "0" : "1"), (v["team_id"], v["clear_flag"], v["retire_flag"]));
        // The six positions have the values 1 to 6, which are also the numbers at the end of the
        // keys.
        for (int n = 1; n <= 6; n++)
        {
            var p = (UnitPosition)n;
            Assert.Equal(win ? "0" : roster.GetUnitRemainHP(TeamType.Enemy, p).ToString(), v[$"npc_left_hp{n}"]);
            Assert.Equal(win ? "0" : roster.GetUnitUltGauge(TeamType.Enemy, p).ToString(), v[$"npc_start_skill_gauge{n}"]);
            Assert.Equal(roster.GetUnitRemainHP(TeamType.Player, p).ToString(), v[$"user_left_hp{n}"]);
        }
        // At least one enemy must have HP left, or the retired case could not be told from the
        // zeros of a win.
        if (!win) Assert.Contains(v.Where(p => p.Key.StartsWith("npc_left_hp", StringComparison.Ordinal)), p => p.Value != "0");
    }

    /// <summary>Steps until the finishing blow has been handed to the stages.</summary>
    private void StepToFinishBlow(BattleManager battle)
    {
        // The battle is played out here and not skipped, so the step limit is set high.
        Assert.True(_h.Api.StepUntil(() => battle.isFinishProduction, 20000));
        Assert.Contains(battle.core!.Log.Entries.ToArray(), e => e.kind == BattleLogKind.FinishBlow);
    }

    [Fact]
    public void The_last_blow_holds_the_time_scale_at_a_fifth_for_thirty_frames_then_the_battle_speed()
    {
        var battle = _h.Open(Story);
        battle.ClosesBossIntroductions();
        Assert.Null(battle.Command(BattleCommand.Auto, 1));
        StepToFinishBlow(battle);
        // The first sample is taken before any step. Samples 0 to 30 are thus the start and thirty
        // frames, all at the slow scale, and sample 31 is the first at the battle's own speed.
        var scales = new List<float> { Time.TimeScale };
        for (int frame = 0; frame < 32; frame++)
        {
            _h.Api.Host.Step(1f / 60f);
            scales.Add(Time.TimeScale);
        }
        Assert.All(scales.Take(31), s => Assert.Equal(BattleManager.FinishTimeScale, s));
        Assert.Equal(battle.BattleSpeed, scales[31]);
        Assert.False(battle.isFinishProduction);
    }

    /// <summary>
    /// The end sequence stores step 110 and moves on to the movie phase. The finishing production
    /// is started by hand, so the fight itself need not be played.
    /// </summary>
    [Fact]
    public void The_first_tutorial_battle_ends_by_storing_step_110_and_entering_its_movie_without_a_result()
    {
        var order = Story;
        order.tutorialProgress = 100;
        order.isTutorial = true;
        // The order is the first tutorial's; the tutorial's own script around the fight is not under test here.
        var battle = _h.Open(order);
        // The movie the battle goes on to is on the device, so it plays (a missing one would end at once).
        BattlePrepHost.WriteLocalMovie(battle.GetMoviePath().Name);
        // The scripted first battle is the tutorial's own; its finishing blow starts the production as any last blow does.
        battle.StartFinishAttackProduction();
        // The end sequence stops at this flag, so no result is posted.
        Assert.True(_h.Api.StepUntil(() => battle.ignoreTutorialResultAPI, 2000));
        Assert.True(_h.Api.StepUntil(() => battle.Phase == MainPhase.TutorialMovie, 2000));
        var steps = _h.Posts("api/tutorials/update_step").Select(s => BattleEndHost.Params(s).ToDictionary(p => p.Key, p => p.Value)).ToList();
        // Other steps may be posted as well, but 110 must be among them exactly once.
        var step = Assert.Single(steps, p => p["tutorial_id"] == "110");
        Assert.Equal("0", step["badge"]);
        Assert.Null(battle.finishFade);
        // The tutorial's movie goes on from there; no battle result is ever posted.
        _h.Api.Host.StepFrames(120);
        Assert.Empty(_h.Posts("api/quest/result"));
        Assert.All(_h.Api.Seen, s => Assert.DoesNotContain("battle_inputs", ApiHost.Params(s)));
    }

    /// <summary>
    /// The getBonus value of the order decides: 1 means the missions are already cleared and
    /// nothing is sent, 0 means the result is posted. Both ways lead to the Base scene.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_training_battle_sends_its_result_unless_its_missions_are_cleared_and_goes_to_base(bool cleared)
    {
        var order = Story;
        order.battleType = BattleType.TRAINING;
        order.trainingData = new OrderTraining { getBonus = cleared ? 1 : 0, practiceSuccessCnt = 2, maxSuccessCnt = 5 };
        var battle = _h.Open(order);
        Assert.Null(battle.Retire());
        Assert.True(_h.Api.StepUntil(() => battle.Phase == MainPhase.Result));
        // The result phase only starts the scene change, so it has to settle before the active
        // scene is read.
        _h.Api.Shell.SettleSceneChange();
        Assert.Equal("Base", _h.Api.Host.Scenes.ActiveScene.Name);
        if (cleared) { Assert.Empty(_h.Api.Seen); return; }
        var sent = BattleEndHost.Params(Assert.Single(_h.Posts("api/quest/practice/end")));
        Assert.Equal(["user_id", "success_cnt", "battle_log_steps", "battle_inputs", "battle_log_hash"], sent.Select(p => p.Key));
        // Retiring adds no success: the count of 2 from the order is posted unchanged.
        Assert.Equal("2", sent[1].Value);
    }

    [Fact]
    public void A_refusal_after_a_retried_transport_failure_still_reaches_the_results_error_pop_up()
    {
        // Only the first request fails, with status 500; every later one gets the refusal. The
        // first failure shows the general retry pop-up, and its OK button sends the request whose
        // refusal must reach the result's own pop-up.
        int calls = 0;
        _h.Answer = _ => Interlocked.Increment(ref calls) == 1
            ? new ApiHost.Answer(null, 500)
            : new ApiHost.Answer("{\"error_status\":{\"errorstatus\":1300,\"type\":3,\"message\":\"No\",\"title\":\"Oops\"}}");
        var battle = _h.Open(Story);
        Assert.Null(battle.Retire());
        Assert.True(_h.Api.StepUntil(() => ApiHost.Popup(ApiHost.Rom(137)) != null));
        ApiHost.Popup(ApiHost.Rom(137))!.oKButton!.OnClick.Invoke();
        Assert.True(_h.Api.StepUntil(() => battle.networkManager!.errorPopup != null));
        Assert.False(battle.isResultConnecting);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public void Training_missions_cleared_in_mid_battle_post_the_result_under_the_pop_up_and_the_end_posts_none()
    {
        var order = Story;
        order.battleType = BattleType.TRAINING;
        // One success is enough to clear the missions, so this battle reaches its choice pop-up
        // early.
        order.trainingData = new OrderTraining { practiceSuccessCnt = 0, maxSuccessCnt = 1 };
        var battle = _h.Open(order);
        // Twelve actions are an upper limit: the helper returns as soon as the battle pauses for
        // the training choice, and it does not skip a training battle.
        _h.PlayByCommandsThenSkip(actions: 12);
        Assert.True(_h.Api.StepUntil(() => _h.Posts("api/quest/practice/end").Length == 1 && !battle.isResultConnecting));
        var sent = BattleEndHost.Params(_h.Posts("api/quest/practice/end")[0]).ToDictionary(p => p.Key, p => p.Value);
        // The count starts at 0 and is posted as 1, so the success just made is included.
        Assert.Equal("1", sent["success_cnt"]);
        Assert.True(battle.networkManager!.isHideConnect);
        Assert.Equal(BattlePause.TrainingChoice, battle.core!.Pause);

        // Ending the training from its pop-up posts nothing more.
        Assert.Null(battle.core.Command(BattleCommand.TrainingChoice, 0));
        // The battle may already be destroyed by the scene change when the condition is tested, so
        // either state counts as the end.
        Assert.True(_h.Api.StepUntil(() => battle.IsDestroyed || battle.Phase == MainPhase.Result));
        _h.Api.Host.StepFrames(30);
        // After thirty more frames the request from mid-battle must still be the only one the peer
        // has seen.
        Assert.Single(_h.Api.Seen);
    }
}
