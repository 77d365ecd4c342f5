/*
 * Runs one row of an exchange event, from drawing it to counting a finished exchange. The list
 * controller calls Init once per row; a tap goes back to that list's TradeRequest, which sends it
 * and calls OnExchageEnd after the answer. The count lives in the player's record in the game
 * data, not in the row, and SetExchange both raises it and redraws from it.
 */
using Engine.Core;
using Engine.UI;
using Sound;

namespace Game;

/// <summary>One exchange: its name, the items it takes and gives, the exchanges made of its limit and the live or disabled exchange button.</summary>
public sealed partial class EventExchangeListBaseController : ComponentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Button? m_exchangeBtnOn, m_exchangeBtnOff;
    public Text? m_nameText, m_valueText;
    public Func<GameObject, ItemIconController>? m_itemIconPre;
    public GameObject? m_leftItemIconParent, m_rightItemIconParent;

    private EventTradeInfoModel? m_tradeInfo;
    private EventExchangeListController? m_exchangeListController;

    public const int CountTextId = 415;

    public EventTradeInfoModel? TradeInfo => m_tradeInfo;

    /// <summary>
    /// Icons are added to what the two parents already hold, so a second call on the same row would
    /// show them twice.
    /// </summary>
    public void Init(EventTradeInfoModel tradeInfo, EventExchangeListController exchangeListController)
    {
        m_tradeInfo = tradeInfo;
        m_exchangeListController = exchangeListController;
        if (m_nameText != null) m_nameText.Value = EventContentBase.FindEventLocalize(EventContentBase.EventLocalizeType.Detail, GameEventType.Trade, tradeInfo.eventTradeId, tradeInfo.index);
        SetExchange(false);
        foreach (var (type, id, value) in Takes(tradeInfo))
            if (id != 0 && m_itemIconPre != null && m_leftItemIconParent != null) m_itemIconPre(m_leftItemIconParent).Init((ItemType)type, id, value, true, -1, false, true);
        foreach (var (type, id, value) in Gives(tradeInfo))
            if (id != 0 && m_itemIconPre != null && m_rightItemIconParent != null) m_itemIconPre(m_rightItemIconParent).Init((ItemType)type, id, value, true, -1, false, false);
        UGUIUtility.SetButtonClickEvent(m_exchangeBtnOn, () => m_exchangeListController?.TradeRequest(tradeInfo.eventTradeId, tradeInfo.index, OnExchageEnd), Se.Tap.SmallOk);
        // Without listeners the disabled button swallows a tap and does nothing.
        m_exchangeBtnOff?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// Turns the four numbered field groups into one array that can be looped over. Unused groups
    /// stay in it with id 0, so callers must skip those.
    /// </summary>
    private static (int Type, int Id, int Value)[] Takes(EventTradeInfoModel t) =>
    [
        (t.resourceItemType1, t.resourceItemId1, t.resourceItemValue1), (t.resourceItemType2, t.resourceItemId2, t.resourceItemValue2),
        (t.resourceItemType3, t.resourceItemId3, t.resourceItemValue3), (t.resourceItemType4, t.resourceItemId4, t.resourceItemValue4),
    ];

    private static (int Type, int Id, int Value)[] Gives(EventTradeInfoModel t) =>
    [
        (t.productItemType1, t.productItemId1, t.productItemValue1), (t.productItemType2, t.productItemId2, t.productItemValue2),
        (t.productItemType3, t.productItemId3, t.productItemValue3), (t.productItemType4, t.productItemId4, t.productItemValue4),
    ];

    /// <summary>Whether every item the exchange takes is held in full.</summary>
    public bool CheckResourceItem()
    {
        var data = GameDataOrNull;
        if (m_tradeInfo == null || data == null) return false;
        // One short item is enough to refuse: with 3 needed and 2 held the result is false. Groups
        // with id 0 are not checked.
        foreach (var (type, id, value) in Takes(m_tradeInfo))
            if (id != 0 && data.GetHaveItemNum((ItemType)type, id) < value) return false;
        return true;
    }

    /// <summary>
    /// Raises the count first, so text and button show the new state: with 4 of 5 made, an increase
    /// gives 5, and as 5 &lt; 5 is false the disabled button appears. Without a matching record
    /// nothing changes.
    /// </summary>
    public void SetExchange(bool isIncrease)
    {
        if (m_tradeInfo == null) return;
        // An event can hold several exchanges, so the record is matched by event id and index
        // together.
        var user = GameData.UserTradePurchaseData.Find(u => u.eventTradeId == m_tradeInfo.eventTradeId && u.index == m_tradeInfo.index);
        if (user == null) return;
        if (isIncrease) user.purchaseCnt++;
        if (m_valueText != null) m_valueText.Value = UIText.Format(LocalizeMasterType.TEXT_COMMON, CountTextId, user.purchaseCnt, user.maxTradeCount);
        bool open = CheckResourceItem() && user.purchaseCnt < user.maxTradeCount;
        m_exchangeBtnOn?.GameObject.SetActive(open);
        m_exchangeBtnOff?.GameObject.SetActive(!open);
    }

    /// <summary>
    /// Runs only after an answered request on a list that is still alive, once the answer's rewards
    /// have gone through the converter; a refusal never gets here, so the count does not rise for
    /// it.
    /// </summary>
    private void OnExchageEnd()
    {
        var items = GameData.EventRewardData.Select(r => new ItemModel { type = r.itemType, id = r.itemId, num = r.itemNum }).ToList() ?? new();
        PopupController.CreateItemGetPopup(items, null);
        SetExchange(true);
    }
}
