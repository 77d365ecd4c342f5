using System.Collections;
using CorvainAPI;
using Engine.Core;
using Home;

namespace Game;

// The chain the map plays on its return from a quest battle: first-clear reward, chapter clear,
// Tarvek pop-ups, level-up, chapter release, rare shop and the battle suggestion.
public sealed partial class QuestController
{
    /// <summary>The suggestion check's fixed event and mission, and the suggestion pop-up's title asset.</summary>
    public const int SuggestEventId = 8, SuggestMissionId = 4;
    public const int SuggestTitleAssetId = 17;

    /// <summary>The suggestion check's answer status that means there is nothing to suggest.</summary>
    public const int SuggestNothingStatus = 2;

    /// <summary>The pop-up the after-battle chain is waiting for (Tarvek, rare shop, suggestion), or null.</summary>
    public GameObject? afterBattlePopup;

    /// <summary>The state of one run's suggestion check.</summary>
    private sealed class SuggestState
    {
        public bool running;
        public bool show;
        public long time;
    }

    /// <summary>
    /// The after-battle chain over the stored battle order, with input blocked (the back key stays
    /// as it is): the first-clear reward of the quest's bonus list (a first clear's order is
    /// cleared, so its detail does not reopen), the chapter clear, the Tarvek END and START pop-ups
    /// of a first clear, the player level-up, the chapter release (after the new tab's unlock and
    /// the move to the chapter), then outside the first tutorial the rare-shop pop-up and the battle
    /// suggestion; each waits for the one before.
    /// </summary>
    public IEnumerator QuestProductCoroutine()
    {
        RecordHook(nameof(QuestProductCoroutine));
        var data = Data;
        isProduction = true;
        commonCollider = CreateBlocker();
        var order = data.QuestDataModel;
        int bonusId = order != null ? HomeManager.FirstClearBonusId(order) : 0;
        var before = order?.beforeUserData;
        bool firstClear = order?.isFirstClear == true;
        int questId = order?.questId ?? 0;
        if (firstClear) data.QuestDataModel = null;

        IsFirstReleaseProduction(false);
        if (firstClear && bonusId != 0 && BaseSceneOrNull is { } router) yield return router.FirstClearProduct(bonusId);
        if (IsFirstClearProduction(true)) yield return ChapterClearProduction();
        if (firstClear && IsFirstViewTarvek(questId, true)) yield return WhileAlive(InstanceTarvekPopup(TarvekViewType.END, null));
        if (firstClear && IsFirstViewTarvek(questId, false)) yield return WhileAlive(InstanceTarvekPopup(TarvekViewType.START, null));
        if (before != null && before.level != data.UserData.level) yield return LevelUpProduction(before);

        int c = currentChapterId;
        if (IsFirstReleaseProduction(true))
        {
            if (c != currentChapterId)
            {
                yield return ChapterTabUnlockProduction();
                ChangeChapterProduction(currentChapterId);
            }
            yield return ChapterReleaseProduction();
        }

        if (!data.UserData.isTutorial)
        {
            yield return WhileAlive(GenerateRareShopPopUp());
            var suggest = new SuggestState();
            if (IsSuggestable(data.battleSuggestQuestId))
            {
                SendSuggestCheck(data, suggest);
                while (suggest.running) yield return null;
            }
            if (suggest.show) yield return WhileAlive(GenerateBattleSuggest(suggest.time));
        }

        Destroy(commonCollider);
        commonCollider = null;
        isProduction = false;
    }

    /// <summary>True when the quest row names a Tarvek challenge at its end (<paramref name="isEnd"/>) or at its start.</summary>
    public static bool IsFirstViewTarvek(int questId, bool isEnd)
    {
        var quests = Masters.QuestMaster?.QuestDic;
        if (quests == null || !quests.TryGetValue(questId, out var row)) return false;
        return (isEnd ? row.end_tarvek_id : row.start_tarvek_id) != 0;
    }

    /// <summary>
    /// The rare-shop pop-up when its first announcement is due: created on the front canvas,
    /// initialised without a close action, and the flag cleared. Null when none is due.
    /// </summary>
    public GameObject? GenerateRareShopPopUp()
    {
        var data = Data;
        if (!data.firstRareShopPopupFlag || rareShopPopUpBaseObject == null) return null;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null) return null;
        var popup = rareShopPopUpBaseObject(front.Transform);
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        popup.GetComponent<HomeRarityShopPopUpController>()?.Init(null);
        data.firstRareShopPopupFlag = false;
        return popup;
    }

    /// <summary>
    /// The battle suggestion pop-up, counting down <paramref name="targetTime"/> seconds from the
    /// server time: only for a suggested quest of the suggestion table that the player has cleared
    /// and a time above 0. Null otherwise.
    /// </summary>
    public GameObject? GenerateBattleSuggest(long targetTime)
    {
        var data = Data;
        if (targetTime <= 0 || !IsSuggestable(data.battleSuggestQuestId) || battleSuggestPopUpBaseObject == null) return null;
        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        if (front == null) return null;
        var popup = battleSuggestPopUpBaseObject(front.Transform);
        UGUIUtility.InitRectTransform(popup, 1f, 1f, 1f);
        if (popup.GetComponent<BattleAfterSuggestPopupController>() is { } suggest) suggest.targetTime = targetTime;
        popup.GetComponent<CampaignSuggestBase>()?.InitCampaignSuggest(SuggestTitleAssetId);
        data.firstRareShopPopupFlag = false;
        return popup;
    }

    /// <summary>A suggested quest that the suggestion table holds and the player has cleared.</summary>
    private static bool IsSuggestable(int questId) =>
        questId != 0 && SuggestRow(questId) != null && IsQuestCleared(questId);

    private static Master.QuestSuggestData.QuestSuggestDataFormat? SuggestRow(int questId) =>
        Masters.QuestSuggestMaster?.QuestSuggestDic.TryGetValue(questId, out var row) == true ? row : null;

    /// <summary>
    /// Asks the server whether the suggestion is to show. A refused or failed request ends the
    /// check without a suggestion, so the chain goes on to its end.
    /// </summary>
    private static void SendSuggestCheck(GameDataManager data, SuggestState state)
    {
        var row = SuggestRow(data.battleSuggestQuestId)!;
        state.running = true;
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        BackButtons.SetDisable(true);
        var request = new EventMissionStatusParams(data.UserData.id, SuggestEventId, SuggestMissionId, row.quest_condition_value2);
        void Done()
        {
            LoadingUtility.DestroyLoadingIcon();
            BackButtons.SetDisable(false);
            state.running = false;
        }
        NetworkManager.ApiRequest<EventMissionStatusResponse>(request,
            res =>
            {
                state.show = res.status != SuggestNothingStatus && res.event_show_flg == 1;
                state.time = res.time_until_receipt;
                Done();
            },
            Done);
    }

    /// <summary>The player level-up production from the record before the battle to now; ends when its end action has run.</summary>
    private static IEnumerator LevelUpProduction(UserDataModel before)
    {
        var production = PopupController.InstanceUserLevelUpPopup();
        if (production == null) yield break;
        bool ended = false;
        production.Init(before, Data.UserData, () => ended = true);
        while (!ended && EngineObject.IsAlive(production.GameObject)) yield return null;
    }

    /// <summary>Waits frame by frame while the pop-up object lives.</summary>
    private IEnumerator WhileAlive(GameObject? popup)
    {
        afterBattlePopup = popup;
        while (popup != null && EngineObject.IsAlive(popup) && !popup.IsDestroyPending) yield return null;
        afterBattlePopup = null;
    }
}
