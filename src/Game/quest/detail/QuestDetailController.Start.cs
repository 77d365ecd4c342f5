using CorvainAPI;

namespace Game;

// The quest start: the request, the battle order built from its answer, and the change to the
// Battle scene (or to the Movie scene first).
public sealed partial class QuestDetailController
{
    /// <summary>
    /// Sends the quest start with the busy icon up and the back key off. A successful answer becomes
    /// the stored battle order and opens the battle; a refused one leaves the screen as it was, with
    /// the icon gone and the back key on.
    /// </summary>
    public void QuestStartConnection()
    {
        var data = Data;
        if (data == null) return;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        var request = new QuestStartParams(data.UserData.id, team_id: 1, chapterId, (int)data.CurrentQuestType, mapData?.map_index ?? 0, questId);
        NetworkManager.ApiRequest<QuestStartResponse>(request, OnQuestStart, OnQuestStartRefused);
    }

    private static void OnQuestStartRefused()
    {
        LoadingUtility.DestroyLoadingIcon();
        BackButtons.SetDisable(false);
    }

    private void OnQuestStart(QuestStartResponse res)
    {
        var data = Data;
        if (data == null) return;
        data.QuestDataModel = BuildBattleOrder(data, res, questId, chapterId, mapData);
        LoadingUtility.DestroyLoadingIcon();
        var scenes = ScenesOrNull;
        if (data.IsBattleMovie(GameDataManager.BattleMovieType.BEFORE))
        {
            data.QuestDataModel.isBeforeMovie = true;
            scenes?.ChangeScene(GameSceneManager.GameScene.Movie, null, null, false);
            return;
        }
        scenes?.ChangeScene(GameSceneManager.GameScene.Battle, null, null, false);
    }

    /// <summary>The battle order of a quest start: the quest's master rows, the player's state of it and the answer's sections.</summary>
    public static QuestDataModel BuildBattleOrder(GameDataManager data, QuestStartResponse res, int questId, int chapterId,
        Master.QuestMapData.QuestMapIndexFormat? mapData)
    {
        var master = MastersOrNull;
        var order = new QuestDataModel
        {
            chapterId = chapterId,
            questId = questId,
            chapterType = (int)data.CurrentQuestType,
            battleType = data.CurrentQuestType == QuestType.STORY ? BattleType.STORY : BattleType.FIERCE_FIGHT,
        };
        Master.QuestData.QuestDataFormat? row = null;
        if (master?.QuestMaster?.QuestDic.TryGetValue(questId, out var q) == true) row = q;
        order.questData = row;
        order.battleWaveId = row?.battle_wave_id ?? 0;
        if (master?.QuestAddonMaster?.QuestAddonDic.TryGetValue(questId, out var addon) == true) order.questAddonData = addon;
        if (master?.QuestBattleWaveMaster?.QuestBattleWaveDic.TryGetValue(order.battleWaveId, out var wave) == true) order.battleWaveData = wave;
        if (row != null)
        {
            int[] missions = [row.mission_id_1, row.mission_id_2, row.mission_id_3];
            for (int i = 0; i < missions.Length; i++)
                if (master?.QuestMissionMaster?.QuestMissionDic.TryGetValue(missions[i], out var mission) == true) order.questMissionData[i] = mission;
        }
        order.questBattleStatus = data.UserQuestData.TryGetValue(questId, out var state)
            ? [state.challengeStatus == 1, state.clearStatus != 0]
            : [false, false];

        data.ConstructionBattleTeamData(order, res.quest_team_unit_data);
        data.ConstructionTeamFormationData(order, res.battle_team_data);
        data.ConstructionBattleEnemyData(order, res.enemy_data?.wave);
        data.ConstructionQuestData(order, res.item);
        data.ConstructionComboData(order, res.combo);

        order.battleSeed = res.battle_seed;
        order.mapIndex = mapData?.map_index ?? 0;
        order.isFirstClear = false;
        order.eventDropRateValue = res.drop_rate_flg;
        return order;
    }
}
