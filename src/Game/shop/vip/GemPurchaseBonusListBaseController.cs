using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>
/// One goal of the gem purchase bonus: its title with the goal's gems, up to the row's icons of
/// its reward set, and by the player's status the not-reached plate (0), the collect button (1) or
/// the collected mark (2). Collecting asks the server; the row then shows the granted items and
/// its own record collected, while the other rows keep theirs until the pop-up opens again.
/// </summary>
public sealed partial class GemPurchaseBonusListBaseController : ComponentBase
{
    [Resolved] private static partial BackButtonEventManager BackButtons { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>TEXT_COMMON: "Buy {0} gems".</summary>
    public const int TitleTextId = 683;

    public Text? m_titleText;
    public List<ItemIconController> m_rewardItemList = new();
    public GameObject? m_nonClearBtn;
    public Button? m_receiveBtn;
    public GameObject? m_receivedIcon;
    public EventPurchaseSpecificGemModel? m_eventData;
    public List<EventPurchaseSpecificGemRewardModel> m_rewardDataList = new();
    public EventUserPurchaseSpecificGemModel? m_userEventData;
    public List<EventPurchaseSpecificGemRewardModel> m_receiveRewardList = new();

    public void Init(EventPurchaseSpecificGemModel eventData, List<EventPurchaseSpecificGemRewardModel> rewardDataList, EventUserPurchaseSpecificGemModel userEventData)
    {
        m_eventData = eventData;
        m_rewardDataList = rewardDataList;
        m_userEventData = userEventData;
        if (m_titleText != null) m_titleText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, TitleTextId, eventData.missionValue);
        SetRewardItem();
        SetReceiveButton();
    }

    /// <summary>One icon per reward; icons beyond the set, and a reward of item id 0, are hidden.</summary>
    public void SetRewardItem()
    {
        for (int i = 0; i < m_rewardItemList.Count; i++)
        {
            var icon = m_rewardItemList[i];
            bool shown = i < m_rewardDataList.Count && m_rewardDataList[i].itemId != 0;
            icon.GameObject.SetActive(shown);
            if (!shown) continue;
            var r = m_rewardDataList[i];
            icon.Init((ItemType)r.itemType, r.itemId, r.itemValue, true, -1, false, true);
        }
    }

    public void SetReceiveButton()
    {
        m_nonClearBtn?.SetActive(false);
        m_receiveBtn?.GameObject.SetActive(false);
        m_receivedIcon?.SetActive(false);
        switch (m_userEventData?.status)
        {
            case 0:
                m_nonClearBtn?.SetActive(true);
                break;
            case 1:
                m_receiveBtn?.GameObject.SetActive(true);
                UGUIUtility.SetButtonClickEvent(m_receiveBtn, () =>
                {
                    if (GameDataManager.IsTap()) OnClickReceiveBtn();
                }, Se.Tap.SmallOk);
                break;
            default:
                m_receivedIcon?.SetActive(true);
                break;
        }
    }

    public void OnClickReceiveBtn()
    {
        if (m_userEventData is not { } record || PopupConnection.IsBusy) return;
        GetRewardRequest(record.eventId, record.eventBuyId, record.index, OnGetRewardRequestEnd);
    }

    /// <summary>
    /// Sends the collect with the busy icon up and the back key off. The answer replaces the
    /// store's player records; a refusal is the API client's to report, and the row keeps its
    /// button. The back key comes back either way.
    /// </summary>
    public void GetRewardRequest(int eventId, int eventBuyId, int index, Action action)
    {
        if (GameDataOrNull is not { } data) return;
        BackButtons.SetDisable(true);
        StartCoroutine(Send(new PurchaseSpecificGemRewardParams(data.UserData.id, eventId, eventBuyId, index), action));
    }

    private System.Collections.IEnumerator Send(PurchaseSpecificGemRewardParams request, Action action)
    {
        yield return PopupConnection.Send<PurchaseSpecificGemRewardResponse>(request, res =>
        {
            m_receiveRewardList = (res.reward_item ?? []).Select(r => new EventPurchaseSpecificGemRewardModel
            {
                buyRewardId = r.buy_reward_id, index = r.index, isPerfectReward = r.is_perfect_reward,
                itemType = r.item_type, itemId = r.item_id, itemValue = r.item_value,
            }).ToList();
            if (GameDataOrNull is { } data)
            {
                data.UserPurchaseSpecificGemData.Clear();
                foreach (var u in res.user_purchase_specific_gem ?? [])
                    data.UserPurchaseSpecificGemData.Add(new EventUserPurchaseSpecificGemModel
                    {
                        userId = u.user_id, eventId = u.event_id, eventBuyId = u.event_buy_id, index = u.index, status = u.status, progressCount = u.progress_count,
                    });
            }
        }, action);
        BackButtons.SetDisable(false);
    }

    /// <summary>The granted items, not merged; then the row shows its collected mark.</summary>
    public void OnGetRewardRequestEnd()
    {
        PopupController.CreateItemGetPopup(m_receiveRewardList.Select(r => new ItemModel { type = r.itemType, id = r.itemId, num = r.itemValue }).ToList(), null);
        if (m_userEventData != null) m_userEventData.status = 2;
        SetReceiveButton();
    }
}
