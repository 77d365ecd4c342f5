using System.Globalization;
using CorvainAPI;

namespace Game;

public sealed partial class QuestStore
{
    /// <summary>
    /// Runs <paramref name="challengeAction"/> when the quest may start now: its challenges are
    /// unlimited or some are left, and the player's stamina reaches the quest's cost (use plus
    /// success stamina); too little stamina opens the stamina pop-up instead. With no challenge
    /// left it opens the reset pop-up (the next reset's gem cost) or, with no reset left to buy,
    /// the notice that offers none; a bought reset refreshes the caller through <paramref name="updateAction"/>.
    /// </summary>
    public void ChechChallengeQuest(QuestSkipDataModel data, Action? challengeAction, Action? updateAction)
    {
        ArgumentNullException.ThrowIfNull(data);
        var master = MastersOrNull;
        var row = master?.QuestMaster?.QuestDic.TryGetValue(data.questId, out var q) == true ? q : null;
        int cost = (row?.use_stamina ?? 0) + (row?.success_stamina ?? 0);
        int challengeCount = row?.challenge_cnt ?? 0;
        UserQuestData.TryGetValue(data.questId, out var state);
        if (challengeCount == 0 || (state?.challengeNum ?? 0) != 0)
        {
            if (owner.UserData.stamina < cost)
            {
                BaseManager.Current.headerController?.InstanceStaminaPopup(null);
                return;
            }
            challengeAction?.Invoke();
            return;
        }

        var front = Canvases.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS);
        var popup = PopupController.InstancePopup(ResourcesDataModel.ResourcesPrefab.CMN_POPUP_MIDDLE, front);
        if (popup == null) return;
        int next = (state?.purchaseCount ?? 0) + 1;
        var recovery = master?.EliteChallengeRecoveryMaster?.EliteChallengeRecoveryDic.TryGetValue(next, out var r) == true ? r : null;
        if (recovery != null)
        {
            int needGem = recovery.need_gem;
            popup.Init(() => BuyChallengeReset(needGem, data, updateAction), null, null,
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 37),
                string.Format(CultureInfo.InvariantCulture, LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 29), needGem, maxQuestChallengeCount),
                strOkButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3),
                strNgButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 4));
        }
        else
        {
            popup.Init(null, null, null,
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 38),
                LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 30),
                strOkButton: LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3));
            popup.nGButton?.GameObject.SetActive(false);
        }
        popup.SetBackGroundButtonAction();
    }

    // The reset step: too few gems (free and paid together) opens the gem purchase information and sends nothing.
    private void BuyChallengeReset(int needGem, QuestSkipDataModel data, Action? updateAction)
    {
        if (owner.UserData.purchaseFree + owner.UserData.purchasePaid < needGem)
        {
            PopupController.InstanceGemPurchaseInformationPopup(null, null);
            return;
        }
        QuestResetResponse(updateAction, data);
    }

    /// <summary>
    /// Buys one challenge reset for the quest: the busy icon and the back key off while it runs;
    /// on the answer (whose common sections carry the new counts) the icon goes, <paramref name="endAction"/>
    /// runs and the back key comes back. A failed request only removes the icon and enables the back key.
    /// </summary>
    public void QuestResetResponse(Action? endAction, QuestSkipDataModel data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var busy = RequestBusy.Show(true);
        var request = new ChallengePurchaseCountParams(owner.UserData.id, data.teamId, data.chapterId, data.chapterType, data.mapIndex, data.questId);
        NetworkManager.ApiRequest<ChallengePurchasCount>(request, _ =>
        {
            LoadingUtility.DestroyLoadingIcon();
            endAction?.Invoke();
            BackButtons.SetDisable(false);
        }, busy.End);
    }
}
