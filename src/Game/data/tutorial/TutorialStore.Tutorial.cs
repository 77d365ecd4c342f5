using Engine.Core;
using QuestMapIndexFormat = Master.QuestMapData.QuestMapIndexFormat;

namespace Game;

public sealed partial class TutorialStore
{
    /// <summary>
    /// Reports a fixed tutorial step. While it runs the back key is off and either the busy icon
    /// (<paramref name="isLoadingWindow"/>) or a full-screen input blocker on the front canvas is up.
    /// On success both are undone and then <paramref name="endAction"/> runs; on an error the request
    /// ends without it, the icon or blocker removed and the back key on. "badge" = "0" is sent unless
    /// <paramref name="isBadge"/>.
    /// </summary>
    public void TutorialProgressResponse(FixedTutorialIndex tutorialIndex, Action? endAction, bool isLoadingWindow, bool isBadge)
    {
        var busy = RequestBusy.Show(isLoadingWindow);
        var request = new TutorialUpdateStepParams(owner.UserData.id, (int)tutorialIndex, badge: isBadge ? null : 0);
        SendTutorial<CorvainAPI.TutorialUpdateStepResponse>(request, busy, _ =>
        {
            busy.End();
            endAction?.Invoke();
        });
    }

    /// <summary>Skips the fixed tutorial; on success the busy icon goes, <paramref name="endAction"/> runs and the back key comes back on.</summary>
    public void TutorialSkipResponse(Action? endAction)
    {
        var busy = RequestBusy.Show(true);
        SendTutorial<CorvainAPI.TutorialSkipResponse>(new TutorialSkipParams(owner.UserData.id), busy, _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            endAction?.Invoke();
            BackButtons.SetDisable(false);
        });
    }

    /// <summary>
    /// Reports the next fixed step and starts the tutorial battle from the same answer: the battle order
    /// is built and stored, and the Battle scene opens with <paramref name="endAction"/> as the scene
    /// change's before-action. On an error nothing is started and <paramref name="endAction"/> does not run.
    /// </summary>
    public void TutorialQuestStartConnection(FixedTutorialIndex nextTutorialIndex, QuestType questType, int chapterId, int questId,
        QuestMapIndexFormat? mapData, Action? endAction)
        => StartTutorialQuest((int)nextTutorialIndex, questType, chapterId, questId, mapData, endAction, isContent: false);

    /// <summary>
    /// The same for a content tutorial's battle: the running content tutorial is cleared before the
    /// scene change, which gets no before-action.
    /// </summary>
    public void TutorialQuestStartConnection(ContentTutorialType nextTutorialIndex, QuestType questType, int chapterId, int questId,
        QuestMapIndexFormat? mapData)
        => StartTutorialQuest((int)nextTutorialIndex, questType, chapterId, questId, mapData, null, isContent: true);

    /// <summary>
    /// Reports a content tutorial step (with "fate" = "1" when <paramref name="isFate"/>); on success
    /// the busy icon goes, the back key comes on, <paramref name="resAction"/> gets the answer and then
    /// <paramref name="endAction"/> runs.
    /// </summary>
    public void TutorialUpdateStepResponse(int id, Action? endAction, Action<CorvainAPI.TutorialUpdateStepResponse>? resAction, bool isFate)
    {
        var busy = RequestBusy.Show(true);
        var request = new TutorialUpdateStepParams(owner.UserData.id, id, fate: isFate ? 1 : null);
        SendTutorial<CorvainAPI.TutorialUpdateStepResponse>(request, busy, res =>
        {
            busy.End();
            resAction?.Invoke(res);
            endAction?.Invoke();
        });
    }

    /// <summary>Tells the server that the running content tutorial starts; on success the back key comes on, the icon goes and <paramref name="endAction"/> runs.</summary>
    public void PreContentTutorialData(Action? endAction)
    {
        var busy = RequestBusy.Show(true);
        SendTutorial<CorvainAPI.TutorialUpdateStepResponse>(new PreTutorialUpdateStepParams(owner.UserData.id, (int)owner.ContentTutorialType), busy, _ =>
        {
            BackButtons.SetDisable(false);
            LoadingUtility.DestroyLoadingIcon();
            endAction?.Invoke();
        });
    }

    /// <summary>True when any bit of <paramref name="flag"/> is set in <see cref="AccountStatusFlagData"/>.</summary>
    public bool GetAccountStatusFlag(AccountStatusFlag flag) => (owner.AccountStatusFlagData & (int)flag) != 0;

    private void StartTutorialQuest(int tutorialId, QuestType questType, int chapterId, int questId, QuestMapIndexFormat? mapData,
        Action? endAction, bool isContent)
    {
        var busy = RequestBusy.Show(true);
        SendTutorial<CorvainAPI.TutorialUpdateStepResponse>(new TutorialUpdateStepParams(owner.UserData.id, tutorialId, badge: 0), busy, res =>
        {
            owner.QuestDataModel = BuildTutorialQuest(res, questType, chapterId, questId, mapData);
            busy.End();
            if (isContent) owner.ContentTutorialType = ContentTutorialType.NONE;
            Scenes.ChangeScene(GameSceneManager.GameScene.Battle, isContent ? null : endAction, null, false);
        });
    }

    /// <summary>The battle order of a tutorial quest: the quest's master rows and the answer's battle sections.</summary>
    private QuestDataModel BuildTutorialQuest(CorvainAPI.TutorialUpdateStepResponse res, QuestType questType, int chapterId, int questId,
        QuestMapIndexFormat? mapData)
    {
        var master = MastersOrNull;
        var order = new QuestDataModel
        {
            chapterId = chapterId,
            chapterType = (int)questType,
            questId = questId,
            battleType = questType == QuestType.STORY ? BattleType.STORY : BattleType.FIERCE_FIGHT,
        };
        Master.QuestData.QuestDataFormat? row = null;
        if (master?.QuestMaster?.QuestDic.TryGetValue(questId, out var q) == true) row = q;
        order.questData = row;
        order.battleWaveId = row?.battle_wave_id ?? 0;
        if (master?.QuestAddonMaster?.QuestAddonDic.TryGetValue(questId, out var addon) == true) order.questAddonData = addon;
        if (row != null && master?.QuestBattleWaveMaster?.QuestBattleWaveDic.TryGetValue(row.battle_wave_id, out var wave) == true)
            order.battleWaveData = wave;
        if (questId != 0 && row != null)
        {
            int[] missions = [row.mission_id_1, row.mission_id_2, row.mission_id_3];
            for (int i = 0; i < missions.Length; i++)
                if (master?.QuestMissionMaster?.QuestMissionDic.TryGetValue(missions[i], out var mission) == true)
                    order.questMissionData[i] = mission;
        }
        // Both false when the player has no record of the quest.
        order.questBattleStatus = owner.UserQuestData.TryGetValue(questId, out var state)
            ? [state.challengeStatus == 1, state.clearStatus != 0]
            : [false, false];

        owner.ConstructionBattleTeamData(order, res.quest_team_unit_data);
        owner.ConstructionTeamFormationData(order, res.battle_team_data);
        owner.ConstructionBattleEnemyData(order, res.enemy_data?.wave);
        owner.ConstructionQuestData(order, res.item);
        owner.ConstructionComboData(order, res.combo);

        order.battleSeed = res.battle_seed;
        if (mapData != null) order.mapIndex = mapData.map_index;
        order.isFirstClear = false;
        order.eventDropRateValue = res.drop_rate_flg;
        return order;
    }

    // Every tutorial request ends in exactly one continuation: the success action, or (for a type-3
    // answer) the error action that undoes the busy state; the caller's end action runs only on success.
    private void SendTutorial<T>(IKindParams request, RequestBusy busy, Action<T> success) where T : class, new()
        => NetworkManager.ApiRequest(request, success, busy.End);
}
