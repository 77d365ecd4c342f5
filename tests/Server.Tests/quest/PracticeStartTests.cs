/*
 * Checks two server paths for a sample player: a practice start and the quick skip's repeat of a
 * fierce fight. xUnit builds a new instance for each test, and InitializeAsync fills _home before
 * the test body runs. The practice tests post the request through PracticeStart and compare the
 * JSON answer with the party, session and master data read back from the server. The quick skip
 * test writes matching progress to the server and the client's data, taps the popup's button and
 * steps frames until a result arrives.
 */
using System.Globalization;
using Battle;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;

namespace Server.Tests.quest;

/// <summary>The practice start and the quick skip's repeat against the real server, for the sample player.</summary>
public sealed class PracticeStartTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private const int Fierce = 101;
    private HomePlayer _home = null!;

    public async Task InitializeAsync() => _home = await HomePlayer.StartAsync(shared, ConfigManager.ROM_LANGUAGE.EN);

    public async Task DisposeAsync() => await _home.DisposeAsync();

    /// <summary>
    /// Posts the request to the server itself rather than through the client's typed call, so a
    /// test can read the raw status, type and JSON. It blocks on the task because the tests that
    /// use it are synchronous.
    /// </summary>
    private ServerHost.Answer PracticeStart()
    {
        var p = new Dictionary<string, string> { ["user_id"] = _home.UserId.ToString(CultureInfo.InvariantCulture) };
        var data = _home.Client.Data;
        return _home.Server.CallAsync(UrlKind.QUEST_TRAINING_START, RequestParamJson.Write(p), data.deviceIdentificationManager!.LoadDeviceTokenId(true),
            data.AccountID.ToString(CultureInfo.InvariantCulture)).GetAwaiter().GetResult();
    }

    [Fact]
    public void The_practice_start_answers_party_one_the_training_waves_a_seed_and_the_counters_and_keeps_the_battle()
    {
        var staminaBefore = _home.User().Stamina;
        var answer = PracticeStart();
        Assert.Equal((int)ApiStatus.ErrorStatus.Success, answer.Status);
        var root = answer.Json!.RootElement;

        var party = _home.Server.Read(u => u.Table<IParties>().OfUser(_home.UserId)).Single(p => p.TeamId == 1);
        // Empty party slots hold 0 and are dropped before the comparison. Both sides are sorted,
        // so slots [5, 0, 2] match an answer listing 2 and 5 in either order.
        Assert.Equal(party.UnitIds.Where(id => id != 0).Order(), root.GetProperty("quest_team_unit_data").EnumerateArray().Select(u => u.GetProperty("id").GetInt32()).Order());
        Assert.Equal(1, root.GetProperty("battle_team_data")[0].GetProperty("team_id").GetInt32());
        var waves = QuestBattleOrder.Waves(_home.Master, _home.Master.Tables.QuestMaster.QuestDic.GetValueOrDefault(PracticeStartHandler.TrainingQuestId)!.battle_wave_id);
        // Compares the number of enemies wave by wave, which also fixes the number of waves and
        // their order.
        Assert.Equal(waves.Select(w => w.Count), root.GetProperty("enemy_data").GetProperty("wave").EnumerateArray().Select(w => w.GetProperty("party").GetArrayLength()));
        Assert.Equal((0, 0, PracticeProgress.MaxSuccessCount), (root.GetProperty("get_bonus").GetInt32(), root.GetProperty("practice_success_cnt").GetInt32(),
            root.GetProperty("max_success_cnt").GetInt32()));

        var session = _home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId))!;
        Assert.Equal((PracticeStartHandler.TrainingQuestId, QuestSessionState.Open), (session.QuestId, session.State));
        // The seed in the answer and in the session must agree, since the kept battle is the one
        // the client is told to play.
        Assert.Equal(root.GetProperty("battle_seed").GetInt64(), session.Seed);
        var order = BattleOrder.FromJson(session.BattleOrder.Text);
        Assert.Equal((BattleType.TRAINING, session.Seed, PracticeProgress.MaxSuccessCount), (order.battleType, order.battleSeed, order.trainingData!.maxSuccessCnt));
        Assert.Equal(staminaBefore, _home.User().Stamina);
    }

    [Fact]
    public void A_party_one_without_an_owned_unit_is_refused_in_place()
    {
        _home.Write(u =>
        {
            // The six zero slots leave party one without a unit, while the party record itself
            // still exists.
            u.Table<IParties>().Set(_home.UserId, new PartyRecord(1, 0, [0, 0, 0, 0, 0, 0]));
            return 0;
        });
        var answer = PracticeStart();
        Assert.Equal(3, answer.Type);
        // A refusal must come before a session is written, so none may be found afterwards.
        Assert.Null(_home.Server.Read(u => u.Table<IQuestSessions>().Find(_home.UserId)));
    }

    [Fact]
    public void The_quick_repeat_of_a_fierce_fight_with_three_tries_runs_three_and_leaves_none()
    {
        _home.Write(u =>
        {
            u.Table<IQuestProgress>().Set(_home.UserId, new QuestProgressRecord(Fierce, ClearStatus: 1, ClearCount: 1, ChallengeCount: 3));
            return 0;
        });
        _home.Client.LoadSampleMasters();
        // The stamina is set on the record StaminaClock gives for the server's current second, so
        // the 100 does not sit on an older state.
        _home.Change(u => StaminaClock.Now(_home.Master, _home.Server.Clock.UnixSeconds, u) with { Stamina = 100 });
        var data = _home.Client.Data;
        var place = QuestPlaces.Of(_home.Master, Fierce)!;
        var record = new QuestModel { questId = Fierce, mapIndex = place.MapIndex, clearStatus = 1, challengeNum = 3 };
        // One QuestModel object goes into both the quest list and the chapter, so a change to its
        // tries through either path is seen through the other.
        data.UserQuestData[Fierce] = record;
        var chapter = new ChapterModel { chapterId = place.ChapterId, chapterType = place.ChapterType };
        chapter.questData[Fierce] = record;
        data.UserMapData[place.ChapterType] = new() { [place.ChapterId] = new MapModel { chapterData = chapter } };
        data.CurrentQuestType = QuestType.FIERCE_FIGHT;
        var canvas = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.MAIN_CANVAS)!;
        var map = GameObject.CreateUI("QuestMap", canvas.Transform).AddComponent<QuestController>();
        map.InstanceQuickSkipPopup();
        // The popup needs some frames before its rows can be looked up. Single then demands
        // exactly one row for the quest.
        _home.Client.Host.StepFrames(20);
        var row = map.QuickSkipPopup!.Blocks.SelectMany(b => b.Rows).Single(r => r.questSkipData!.questId == Fierce);

        UITestPointer.Tap(_home.Client.Host, row.skipBtn!.GameObject);
        Assert.True(_home.Client.StepUntil(() => map.QuickSkipPopup.SkipResult != null));

        Assert.Equal(3, map.QuickSkipPopup.SkipResult!.questSkipData!.questResultList.Count);
        // The three tries are read back from the server, so this proves they were spent there and
        // not only on the screen.
        Assert.Equal(0, _home.Server.Read(u => u.Table<IQuestProgress>().OfUser(_home.UserId)).Single(q => q.QuestId == Fierce).ChallengeCount);
        Assert.True(row.resetBtn!.GameObject.ActiveSelf);
    }
}
