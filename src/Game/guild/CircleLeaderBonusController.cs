/*
 * Opening registers a back-button event, hides the icons, wires the buttons and asks the server
 * for the rewards. The reply fills the icons and sets rewardType, which decides both the look of
 * the collect button and what a tap on it does. Collecting sends a second request and moves the
 * state to GotReward on success. The pop-up may be closed while a request is out, so both replies
 * check IsDestroyed before they touch its own objects.
 */
using Engine.Core;
using Engine.UI;
using Sound;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game;

/// <summary>
/// The leader bonus pop-up of the guild base: the three rewards of the guild level's bonus and the
/// collect button, as the server states it (may collect, collected, or the leaders' alone); a
/// collection shows what arrived in the reward pop-up.
/// </summary>
public sealed partial class CircleLeaderBonusController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>
    /// The server's rewrd_type is cast straight to this enum, so the numbers are part of the
    /// protocol and must not be reordered.
    /// </summary>
    public enum RewardType { CanGetReward = 0, GotReward = 1, BeingLeader = 2 }

    /// <summary>The SYSTEM_MESSAGE a plain member's tap shows.</summary>
    public const int LeadersOnlyMessage = 122;

    public GameObject? receiveIcon;
    public ItemIconController?[] itemIcons = new ItemIconController?[3];
    public Button? closeButton, bgButton, doGetButton;
    public ClickEventInDisable? doGetButtonClick;

    private RewardType rewardType = RewardType.CanGetReward;
    private BackButtonEventManager.EventRequest? backEvent;

    public RewardType State => rewardType;

    /// <summary>Set from the sending of a request until its reply has been shown.</summary>
    public bool IsBusy { get; private set; }

    private static GameDataManager Data => GameData;

    public void OnOpen()
    {
        backEvent = BackButtons.AddEvent(SceneName.Circle, CloseUI, false, Se.Tap.Cancel);
        receiveIcon?.SetActive(false);
        foreach (var icon in itemIcons) icon?.GameObject.SetActive(false);
        UGUIUtility.SetButtonClickEvent(closeButton, ReleaseBackButtonAndCloseUI, Se.Tap.SmallOk);
        UGUIUtility.SetButtonClickEvent(bgButton, ReleaseBackButtonAndCloseUI, Se.Tap.SmallOk);
        // The tap is taken from the click relay and not from doGetButton, so it still arrives when
        // the button is switched off; that is how the leaders-only message can be shown.
        if (doGetButtonClick != null) doGetButtonClick.onClick = GetLeaderBonus;
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildPrivilegeRewardListResponse>(new GuildPrivilegerewardlistParams(Data.UserData.id), res =>
        {
            Busy(false);
            if (IsDestroyed || res.RewardList is not { } list) return;
            (int Type, int Id, int Value)[] rewards =
                [(list.item_type1, list.item_id1, list.item_value1), (list.item_type2, list.item_id2, list.item_value2), (list.item_type3, list.item_id3, list.item_value3)];
            // All three rewards are shown or none: with fewer than three slots the icons stay
            // hidden. An empty slot within the array is only skipped.
            if (itemIcons.Length >= rewards.Length)
                for (int i = 0; i < rewards.Length; i++)
                {
                    if (itemIcons[i] is not { } icon) continue;
                    icon.GameObject.SetActive(true);
                    icon.Init((ItemType)rewards[i].Type, rewards[i].Id, rewards[i].Value, true);
                }
            rewardType = (RewardType)list.rewrd_type;
            RefreshUI();
        }, () => Busy(false));
    }

    private void Busy(bool on)
    {
        IsBusy = on;
        if (on) LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        else LoadingUtility.DestroyLoadingIcon();
    }

    public void RefreshUI()
    {
        receiveIcon?.SetActive(rewardType == RewardType.GotReward);
        CircleLobbyController.SetLooksEnabled(doGetButton, rewardType == RewardType.CanGetReward);
    }

    public void GetLeaderBonus()
    {
        // Only the two refusing states return here; CanGetReward goes on to the request.
        switch (rewardType)
        {
            case RewardType.GotReward:
                return;
            case RewardType.BeingLeader:
                Data.InstanceDialogMessage(LocalizeUtility.GetLocalizeText(LocalizeMasterType.SYSTEM_MESSAGE, LeadersOnlyMessage));
                return;
        }
        Busy(true);
        NetworkManager.ApiRequest<CorvainAPI.GuildGantPrivilegeRewardResponse>(new GuildGantprivilegerewardParams(Data.UserData.id), res =>
        {
            Busy(false);
            // A reply without a received list counts as an empty one, and the reward pop-up is
            // created either way.
            var items = (res.received ?? []).Select(r => new ItemModel { id = r.item_id, type = r.item_type, num = r.item_num }).ToList();
            PopupController.CreateItemGetPopup(items, null);
            rewardType = RewardType.GotReward;
            if (!IsDestroyed) RefreshUI();
        }, () => Busy(false));
    }

    public void CloseUI()
    {
        backEvent = null;
        if (!IsDestroyed) Destroy(GameObject);
    }

    public void ReleaseBackButtonAndCloseUI()
    {
        // The event has to be removed before CloseUI, which sets backEvent to null. The back
        // button's own handler is CloseUI, without this removal.
        if (backEvent != null) BackButtons.RemoveEvent(SceneName.Circle, backEvent);
        CloseUI();
    }
}
