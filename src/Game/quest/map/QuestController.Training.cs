using CorvainAPI;
using Engine.UI;
using Sound;

namespace Game;

// The training button at the head of the chapter list and the practice start behind it: the
// request, the battle order made from its answer, and the change to the Battle scene.
public sealed partial class QuestController
{
    /// <summary>The training button's caption (QUEST_COMMON).</summary>
    public const int TrainingButtonText = 18;

    /// <summary>Gives the training button of the list its caption and binds its tap to the practice start.</summary>
    private void SetBattleTrainingButton()
    {
        if (battleTrainingBtnObj == null) return;
        var caption = LocalizeUtility.GetLocalizeText(LocalizeMasterType.QUEST_COMMON, TrainingButtonText);
        foreach (var text in battleTrainingBtnObj.GetComponentsInChildren<Text>(true))
            if (text.GameObject.Name == "Text") text.Value = caption;
        if (battleTrainingBtnObj.GetComponentInChildren<LimitingDistanceClick>(true) is { } click)
            UGUIUtility.SetButtonClickEvent(click, BattleTrainingStartConnection, Se.Tap.SmallOk);
        else UGUIUtility.SetButtonClickEvent(battleTrainingBtnObj.GetComponentInChildren<Button>(true), BattleTrainingStartConnection, Se.Tap.SmallOk);
    }

    /// <summary>
    /// Sends the practice start with the busy icon up and the back key off. Its answer becomes the
    /// stored training order and the Battle scene opens; a refused start leaves the map as it was,
    /// with the icon gone and the back key on.
    /// </summary>
    public void BattleTrainingStartConnection()
    {
        var data = Data;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        int chapterId = currentChapterId;
        var type = data.CurrentQuestType;
        NetworkManager.ApiRequest<QuestPracticeStartResponse>(new QuestTrainingStartParams(data.UserData.id),
            res => OnTrainingStart(res, chapterId, type), OnTrainingStartRefused);
    }

    private static void OnTrainingStartRefused()
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    private static void OnTrainingStart(QuestPracticeStartResponse res, int chapterId, QuestType type)
    {
        var data = GameDataOrNull;
        if (data == null) return;
        data.QuestDataModel = BuildTrainingOrder(data, res, chapterId, type);
        BackButtons.SetDisable(false);
        LoadingUtility.DestroyLoadingIcon();
        Scenes.ChangeScene(GameSceneManager.GameScene.Battle, null, null, false);
    }

    /// <summary>The training order: the training quest's rows, the answer's team, formation and enemies, its seed and counters.</summary>
    public static QuestDataModel BuildTrainingOrder(GameDataManager data, QuestPracticeStartResponse res, int chapterId, QuestType type)
    {
        var master = MastersOrNull;
        var order = new QuestDataModel
        {
            chapterId = chapterId, chapterType = (int)type, questId = TrainingQuestId, battleType = BattleType.TRAINING,
        };
        if (master?.QuestMaster?.QuestDic.TryGetValue(TrainingQuestId, out var row) == true)
        {
            order.questData = row;
            order.battleWaveId = row.battle_wave_id;
            if (master.QuestBattleWaveMaster?.QuestBattleWaveDic.TryGetValue(row.battle_wave_id, out var wave) == true) order.battleWaveData = wave;
        }
        data.ConstructionBattleTeamData(order, res.quest_team_unit_data);
        data.ConstructionTeamFormationData(order, res.battle_team_data);
        data.ConstructionBattleEnemyData(order, res.enemy_data?.wave);
        order.battleSeed = PracticeBattleSetup.BattleSeed(res);
        order.trainingData = PracticeBattleSetup.TrainingData(res);
        return order;
    }
}
