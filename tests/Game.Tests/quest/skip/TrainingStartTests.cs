/*
 * Checks the training button that the map puts at the head of its chapter list and the battle
 * order its tap produces. The constructor scripts the practice-start reply and wires a list and
 * its row templates into the map, which BuildList then fills. A tap sends one request; on success
 * the reply is turned into QuestDataModel and the game moves to the battle scene, while a refusal
 * leaves data and scene as they were.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.home;
using Game.Tests.net;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.Quest;

/// <summary>The training button at the head of the chapter list and the practice start behind it.</summary>
public sealed class TrainingStartTests : IDisposable
{
    private readonly QuestDetailHost t = new();

    /// <summary>
    /// The four bonus numbers (1, 2, 5, 4) all differ, so a mix-up between fields would show. The
    /// seed is -(2^53 + 1), which a double cannot hold exactly; reading it through one would give a
    /// neighbouring value and fail the seed check.
    /// </summary>
    private const string Answer = """
        {"error_status":{"errorstatus":0},
         "user_data":{"user_id":5,"level":20,"now_stamina":100,"tutorial_progress":999},
         "quest_team_unit_data":[{"id":1,"level":3,"atk":120,"release_flag":1,"skill":[],"equip":[]}],
         "battle_team_data":[{"team_id":1,"leader_unit_id":1,"select_unit_id1":1,"battle_power":4000}],
         "enemy_data":{"wave":[{"speed":7,"party":[{"id":20001,"position_num":2,"skill":[],"equip":[]},{"id":20002,"position_num":4,"skill":[],"equip":[]}]}]},
         "battle_seed":-9007199254740993,
         "get_bonus":1,"practice_success_cnt":2,"max_success_cnt":5,"practice_bonus_num":4}
        """;

    public TrainingStartTests()
    {
        t.Api.Reply = _ => new ApiHost.Answer(Answer);
        // InstanceChapter works with the content and templates set on the map, so they are wired
        // here, before any test calls BuildList.
        var list = UIBuild.ScrollList(QuestDetailHost.Canvas(CanvasManager.CanvasType.MAIN_CANVAS), "ChapterList", 320, 480, -460, 0,
            QuestController.questBaseSpaceing);
        t.Map.content = list;
        t.Map.scrollContentRectTransform = (RectTransform)list.Transform;
        t.Map.questListBase1 = QuestListTemplates.Story;
        t.Map.questListBase2 = QuestListTemplates.Other;
        t.Map.battleTrainingBtnPre = QuestListTemplates.TrainingButton;
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Looks the button up through the object that building the list creates, so BuildList must
    /// have run first.
    /// </summary>
    private Button TrainingButton() => t.Map.battleTrainingBtnObj!.GetComponentInChildren<Button>()!;

    /// <summary>Builds the chapter list and lets its opening (focus and scroll) play.</summary>
    private void BuildList()
    {
        t.Map.InstanceChapter();
        t.Step(60);
    }

    [Theory]
    [InlineData(QuestType.STORY)]
    [InlineData(QuestType.FIERCE_FIGHT)]
    public void The_training_button_heads_the_list_with_its_caption(QuestType type)
    {
        // Set before the list is built, as the list is made for the current quest type.
        t.Data.CurrentQuestType = type;
        BuildList();
        Assert.Same(t.Map.battleTrainingBtnObj, t.Map.content!.Transform.GetChild(0).GameObject);
        var caption = t.Map.battleTrainingBtnObj!.GetComponentsInChildren<Text>().Single(x => x.GameObject.Name == "Text");
        Assert.Equal("Training", caption.Value);
    }

    [Theory]
    [InlineData(QuestType.STORY, 2)]
    [InlineData(QuestType.FIERCE_FIGHT, 1)]
    public void Its_tap_posts_the_practice_start_and_the_answer_becomes_the_training_order_of_the_battle(QuestType type, int chapter)
    {
        t.Data.CurrentQuestType = type;
        BuildList();
        // Set after the list has been built and its opening played, so this is the chapter in
        // force at the tap and the one expected in the order.
        t.Map.currentChapterId = chapter;
        t.Tap(TrainingButton());
        // The scene name changes before the change has fully settled, so the next call finishes it
        // before anything is checked.
        Assert.True(t.StepUntil(() => GameSceneManager.Instance!.nowSceneName == Scene.Battle));
        t.Api.Shell.SettleSceneChange();

        // Only the user id is sent. The chapter and type in the order therefore come from the
        // map's own state, and the quest from the master row of TrainingQuestId.
        var sent = t.Api.Seen.First();
        Assert.EndsWith("api/quest/practice/start", sent.Path);
        Assert.Equal([new("user_id", "5")], RouterHost.Flat(sent));
        var order = t.Data.QuestDataModel!;
        var row = QuestDetailHost.Quest(QuestController.TrainingQuestId);
        Assert.Equal((chapter, (int)type, 100000, BattleType.TRAINING), (order.chapterId, order.chapterType, order.questId, order.battleType));
        // Same instance, not merely equal values: the order points at the master row itself, and
        // below at its wave row.
        Assert.Same(row, order.questData);
        Assert.Equal(row.battle_wave_id, order.battleWaveId);
        Assert.Same(QuestDetailHost.Masters.QuestBattleWaveMaster!.QuestBattleWaveDic[row.battle_wave_id], order.battleWaveData);
        // The reply's one unit, one team and one wave of two enemies must each arrive in the
        // order.
        Assert.Equal([1], order.battlePartymodel.battleUnitDataList.Keys);
        Assert.Equal(1, Assert.Single(order.battlePartyList).leaderUnitId);
        Assert.Equal(2, Assert.Single(order.battleEnemyModel.battleWaves).enemyPartyDataList.Count);
        Assert.Equal(-9007199254740993, order.battleSeed);
        var training = order.trainingData;
        Assert.Equal((1, 2, 5, 4), (training.getBonus, training.practiceSuccessCnt, training.maxSuccessCnt, training.practiceBonusNum));
        Assert.Equal(GamePseudoSceneManager.SceneName.Quest, order.sceneName);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(RouterHost.Back.GetBackButtonState());
    }

    [Fact]
    public void A_refused_start_changes_nothing_and_leaves_the_back_key_on()
    {
        t.Api.Reply = _ => new ApiHost.Answer("""{"error_status":{"errorstatus":1004,"type":3,"message":"Not now","title":"Oops"}}""");
        BuildList();
        t.Tap(TrainingButton());
        // Waits for the request as well as the missing icon, since there is no icon before the
        // request starts either.
        Assert.True(t.StepUntil(() => t.Api.Seen.Length == 1 && LoadingUtility.LoadingIcon == null));
        t.Step(10);

        Assert.Null(t.Data.QuestDataModel);
        // The state must be false after a refusal just as after a successful start.
        Assert.False(RouterHost.Back.GetBackButtonState());
        Assert.Equal((Scene.Base, false), (GameSceneManager.Instance!.nowSceneName, GameSceneManager.Instance.isChanging));
        Assert.False(t.Map.IsDestroyed);
    }
}
