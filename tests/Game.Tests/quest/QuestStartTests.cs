/*
 * Follows a quest start from the tap on the detail's start button to the scene it opens. The
 * loopback server gives a fixed answer, and the tests compare the posted request, the
 * QuestDataModel built from the answer and master rows, and the scene reached. Other cases cover a
 * movie before the battle, tutorial steps, a refused start and the question about an empty party
 * slot. Records, parties and map type are prepared before the detail opens. The scene change is
 * awaited before the order is read, because request and change take several frames.
 */
using Game.Tests.home;
using Game.Tests.net;
using Scene = Game.GameSceneManager.GameScene;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.Quest;

/// <summary>The quest start from the detail: its request, the battle order built from the answer and the scene it opens.</summary>
public sealed class QuestStartTests : IDisposable
{
    private readonly QuestDetailHost t = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so t exists here. A test can replace the
    /// reply before it taps start, as the refused start does.
    /// </summary>
    public QuestStartTests() => t.Api.Reply = _ => new ApiHost.Answer(Answer);

    public void Dispose() => t.Dispose();

    private static GameSceneManager Scenes => GameSceneManager.Instance!;

    /// <summary>
    /// The values are picked to be told apart. The seed is 2^53 + 1, which a double cannot hold, so
    /// a detour through floating point would change it. The drops name item 3 of type 6 twice, with
    /// 2 and 4, to show how repeated rows are combined.
    /// </summary>
    private const string Answer = """
        {"error_status":{"errorstatus":0},
         "user_data":{"user_id":5,"user_lv":20,"now_stamina":94,"tutorial_progress":999},
         "quest_team_unit_data":[{"id":1,"level":3,"atk":120,"release_flag":1,"skill":[],"equip":[]}],
         "battle_team_data":[{"team_id":1,"leader_unit_id":1,"select_unit_id1":1,"battle_power":4000}],
         "enemy_data":{"wave":[{"speed":7,"party":[{"id":20001,"position_num":2,"skill":[],"equip":[]}]},{"speed":8,"party":[]}]},
         "item":{"coin":50,"drop_item":[{"item_id":3,"item_type":6,"item_value":2},{"item_id":5,"item_type":17,"item_value":1},{"item_id":3,"item_type":6,"item_value":4}]},
         "battle_seed":9007199254740993,
         "combo":{"combo_pattern":"AB","combo_flag":1},
         "drop_rate_flg":2}
        """;

    /// <summary>
    /// Chapter 3 and map index 2 differ from each other and from the defaults of t.Open, so swapped
    /// or dropped values show in the request.
    /// </summary>
    private QuestDetailController OpenAndStart(int quest, int chapterId = 3, int mapIndex = 2)
    {
        var detail = t.Open(quest, chapterId, mapIndex);
        t.Tap(detail.challengeButton);
        return detail;
    }

    private void WaitForScene(Scene scene)
    {
        // Waits for the scene's name to change, then lets the change settle before the test reads
        // any state.
        Assert.True(t.StepUntil(() => Scenes.nowSceneName == scene));
        t.Api.Shell.SettleSceneChange();
    }

    /// <summary>The requests of the screens under test: the battle a start opens posts its own result (with its input log) when it ends.</summary>
    private LoopbackHttpPeer.Seen[] ScreenRequests =>
        t.Api.Seen.Where(s => !ApiHost.Params(s).Contains("\"battle_inputs\"", StringComparison.Ordinal)).ToArray();

    /// <summary>Map type, quest, the player's record (clear, challenge status; -1 for none) and the expected status flags.</summary>
    [Theory]
    [InlineData(QuestType.STORY, 1, -1, 0, false, false)]
    [InlineData(QuestType.STORY, 1, 0, 1, true, false)]
    [InlineData(QuestType.STORY, 2, 1, 2, false, true)]
    [InlineData(QuestType.FIERCE_FIGHT, 101, 1, 1, true, true)]
    public void Start_posts_the_quest_and_hands_the_answer_as_the_battle_order_to_the_battle(QuestType map, int quest, int clear, int status,
        bool first, bool second)
    {
        t.Data.CurrentQuestType = map;
        // A clear of -1 stores no record, and both status flags are then expected to be false. In
        // the other rows the first flag is true for challenge status 1 and the second for a clear
        // of 1.
        if (clear >= 0) t.Record(quest, clear, tries: 2, challengeStatus: status);

        OpenAndStart(quest);
        WaitForScene(Scene.Battle);

        var sent = Assert.Single(ScreenRequests);
        Assert.EndsWith("api/quest/start", sent.Path);
        // The whole parameter list is compared, so an extra or missing parameter fails too.
        Assert.Equal(
            [new("user_id", "5"), new("team_id", "1"), new("chapter_id", "3"), new("chapter_type", ((int)map).ToString()), new("map_index", "2"),
             new("quest_id", quest.ToString())],
            RouterHost.Flat(sent));

        var order = t.Data.QuestDataModel!;
        var masters = QuestDetailHost.Masters;
        var row = QuestDetailHost.Quest(quest);
        Assert.Equal(map == QuestType.STORY ? BattleType.STORY : BattleType.FIERCE_FIGHT, order.battleType);
        Assert.Equal((3, (int)map, quest, 2, row.battle_wave_id), (order.chapterId, order.chapterType, order.questId, order.mapIndex, order.battleWaveId));
        // The order has to hold the master row itself and not a copy, and the same goes for the
        // wave row below.
        Assert.Same(row, order.questData);
        Assert.Same(masters.QuestBattleWaveMaster!.QuestBattleWaveDic[row.battle_wave_id], order.battleWaveData);
        // Without an add-on row the lookup leaves null, and the order has to hold null as well.
        masters.QuestAddonMaster!.QuestAddonDic.TryGetValue(quest, out var addon);
        Assert.Same(addon, order.questAddonData);
        var missions = masters.QuestMissionMaster!.QuestMissionDic;
        // A mission id without a row gives null in its own slot, so the three positions stay in
        // step with the quest's mission columns.
        Assert.Equal(new[] { row.mission_id_1, row.mission_id_2, row.mission_id_3 }.Select(id => missions.TryGetValue(id, out var m) ? m : null), order.questMissionData);
        Assert.Equal([first, second], order.questBattleStatus!);
        Assert.Equal(9007199254740993, order.battleSeed);
        Assert.Equal((2, false, false), (order.eventDropRateValue, order.isFirstClear, order.isBeforeMovie));
        Assert.Equal((SceneName.Quest, UnitEnhanceController.MenuKind.LevelUp), (order.sceneName, order.menuKind));
        Assert.Equal([1], order.battlePartymodel.battleUnitDataList.Keys);
        Assert.Equal(1, Assert.Single(order.battlePartyList).leaderUnitId);
        Assert.Equal([7, 8], order.battleEnemyModel.battleWaves.Select(w => w.speed));
        Assert.Equal(50, order.battleDropItem.coin);
        // Drops with equal type and id are added up, 2 + 4 = 6, and keep the place of their first
        // row. Type comes before id in these tuples.
        Assert.Equal([(6, 3L, 6L), (17, 5L, 1L)], order.battleDropItem.dropItem.Select(i => (i.type, i.id, i.num)));
        Assert.Equal(("AB", true), (order.comboData!.comboPattern, order.comboData.comboFlag));
        Assert.Null(LoadingUtility.LoadingIcon);
    }

    [Fact]
    public void Starting_an_uncleared_story_quest_names_it_as_the_after_battle_suggestion()
    {
        // 77 is a marker that the start has to overwrite with the id of the quest.
        t.Data.battleSuggestQuestId = 77;
        OpenAndStart(1);
        Assert.True(t.StepUntil(() => ScreenRequests.Length == 1));
        Assert.Equal(1, t.Data.battleSuggestQuestId);
    }

    /// <summary>
    /// The movie comes first only when the option is on and the challenge status is 1. The other
    /// two rows each lack one of these and go straight to the battle.
    /// </summary>
    [Theory]
    [InlineData(true, 1, Scene.Movie)]
    [InlineData(false, 1, Scene.Battle)]
    [InlineData(true, 0, Scene.Battle)]
    public void A_story_with_a_movie_before_the_battle_opens_the_movie_scene_first(bool movieOption, int challengeStatus, Scene scene)
    {
        ConfigManager.Instance!.isAnotherMovieScene = movieOption;
        var quest = QuestDetailHost.Quest(1);
        quest.adv_before_id = 3; // the sample story whose first step is a movie
        t.Record(1, clear: 0, challengeStatus: challengeStatus);
        // The movie is on the device, so its scene stays while it plays.
        audio.MovieHost.StoreCached(Movie.MOV.FilePath, "mov_0045", 5);

        OpenAndStart(1);
        WaitForScene(scene);

        // The order has to record the detour too, so the flag is checked in the battle rows as
        // well as in the movie row.
        Assert.Equal(scene == Scene.Movie, t.Data.QuestDataModel!.isBeforeMovie);
    }

    /// <summary>The tutorial step the start reports in place of the quest start: the first tutorial's progress, or the fierce-fight content tutorial (0).</summary>
    [Theory]
    [InlineData(150, "160")]
    [InlineData(230, "240")]
    [InlineData(280, "290")]
    [InlineData(0, "380")]
    public void During_a_tutorial_only_the_start_copy_can_be_tapped_and_it_reports_the_next_step_instead_of_the_quest_start(int progress, string step)
    {
        int quest = 1;
        // Progress 0 selects the fierce-fight content tutorial on quest 101. The other rows set
        // the first tutorial's progress and stay on story quest 1.
        if (progress == 0)
        {
            quest = 101;
            t.Data.CurrentQuestType = QuestType.FIERCE_FIGHT;
            t.Data.ContentTutorialType = ContentTutorialType.FIERCE_FIGHT;
            t.Record(quest, clear: 0, tries: 3);
            // The empty-slot question is skipped during the fierce-fight tutorial.
            t.Router.StoreParty(PartyType.DEFAULT, 11, 0, 0, 0, 0, 0);
            var formation = new NotificationBadgeModel();
            formation.Init((int)BadgeSupportType.HomeFormation, true, 0);
            t.Data.UserNotificationBadgeData[BadgeSupportType.HomeFormation] = formation;
        }
        else
        {
            t.Data.UserData.isTutorial = true;
            t.Data.UserData.tutorialProgress = progress;
        }
        var detail = t.Open(quest);
        // The back key has to be answered with a message and leave the detail open, so the
        // tutorial cannot be left this way.
        t.Api.Shell.PressBack();
        t.Step(3);
        Assert.Equal([ApiHost.Rom(168)], t.Dialogs());
        Assert.False(detail.popupController!.IsClosing);

        var hit = Engine.UI.UITestPointer.Tap(t.Host, detail.challengeButton!.GameObject);
        Assert.Null(hit!.GetComponentInParent<QuestDetailController>()); // the tap lands on the copy above the focus mask
        WaitForScene(Scene.Battle);

        // A single request is expected, so the tutorial report replaces the quest start. For the
        // first tutorial the step sent is the progress plus 10, such as 150 giving 160.
        var sent = Assert.Single(ScreenRequests);
        Assert.EndsWith("api/tutorials/update_step", sent.Path);
        Assert.Contains(new KeyValuePair<string, string>("tutorial_id", step), RouterHost.Flat(sent));
        Assert.Equal(quest, t.Data.QuestDataModel!.questId);
        // The content tutorial has to be over once the start went through. The rows for the first
        // tutorial expect NONE as well.
        Assert.Equal(ContentTutorialType.NONE, t.Data.ContentTutorialType);
    }

    [Fact]
    public void A_refused_start_leaves_the_detail_open_and_nothing_changed()
    {
        // An errorstatus other than 0 makes this answer a refusal. It carries no battle data.
        t.Api.Reply = _ => new ApiHost.Answer("""{"error_status":{"errorstatus":1004,"type":3,"message":"Not now","title":"Oops"}}""");
        var detail = OpenAndStart(1);
        Assert.True(t.StepUntil(() => t.Data.dialogMessageList.Count > 0));
        // Ten more frames after the dialog give a late scene change or order the chance to show up
        // and fail the checks.
        t.Step(10);

        Assert.Single(ScreenRequests);
        Assert.False(detail.IsDestroyed);
        Assert.Null(t.Data.QuestDataModel);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.Equal((Scene.Base, false), (Scenes.nowSceneName, Scenes.isChanging));
        // The detail's back event has to be still registered, since the detail stays open and the
        // back key must go on closing it.
        Assert.Equal(1, RouterHost.Back.GetEventCount(SceneName.Quest));
    }

    [Theory]
    [InlineData(true, "ok")]
    [InlineData(true, "formation")]
    [InlineData(false, "")]
    public void An_empty_party_slot_with_the_formation_badge_lit_asks_first(bool badge, string choice)
    {
        // The 0 in third place is the empty slot. The question needs both this gap and a lit
        // HomeFormation badge.
        t.Router.StoreParty(PartyType.DEFAULT, 11, 12, 0, 13, 14, 15);
        var formation = new NotificationBadgeModel();
        formation.Init((int)BadgeSupportType.HomeFormation, badge, 0);
        t.Data.UserNotificationBadgeData[BadgeSupportType.HomeFormation] = formation;
        var detail = OpenAndStart(1);
        t.Step(10);

        // The detail is a pop-up too, so it is taken out before the question is looked for.
        var asked = RouterHost.Popups().Where(p => p != detail.popupController).ToList();
        if (!badge)
        {
            // With the badge unlit the same gap is accepted without a question and the battle
            // starts.
            Assert.Empty(asked);
            WaitForScene(Scene.Battle);
            return;
        }
        var question = Assert.Single(asked);
        Assert.Equal(QuestDetailHost.Text(LocalizeMasterType.POPUP_TITLE, 112), question.titleText!.Value);
        Assert.Equal(QuestDetailHost.Text(LocalizeMasterType.POPUP_FLAVOR, 114), question.detailText!.Value);
        // Nothing may be sent until the player has answered.
        Assert.Empty(t.Api.Seen);

        // The OK button goes on with the start despite the gap, and the other button leads to the
        // formation screen.
        t.Tap(choice == "ok" ? question.oKButton : question.nGButton);
        if (choice == "ok")
        {
            WaitForScene(Scene.Battle);
            Assert.EndsWith("api/quest/start", Assert.Single(ScreenRequests).Path);
            return;
        }
        Assert.True(t.StepUntil(() => t.Router.Calls.Any(c => c.Scene == SceneName.Formation)));
        // The formation screen has to open on the default party, the one with the gap, and the
        // quest start must not have been sent.
        Assert.Equal(PartyType.DEFAULT, t.Router.Last(SceneName.Formation).Args.partyType);
        Assert.Empty(t.Api.Seen);
    }
}
