using CorvainAPI;
using Engine.Core;
using Engine.UI;
using CT = Game.ResponseConverter.ConvertType;

namespace Game;

/// <summary>
/// The content of an exchange event: one row per exchange with the items it takes on the left, the
/// items it gives on the right, the exchanges made of its limit and the exchange button, live only
/// while every item it takes is held and the limit is not reached. A tap exchanges at once and the
/// gifts show in the item-get pop-up. An exchange without the player's record has no row.
/// </summary>
public sealed partial class EventExchangeListController : EventContentBase
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Func<Transform, GameObject?>? m_exchangeListBasePre;
    public GameObject? m_exchangeListBaseParent;

    private EventTopInfoModel? m_topInfo;
    private readonly List<EventExchangeListBaseController> m_exhangeListBaseList = new();

    public IReadOnlyList<EventExchangeListBaseController> Rows => m_exhangeListBaseList;
    public bool IsRequesting { get; private set; }

    public static GameObject? Open(EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventContentsTemplates.ExchangeListPath, parent);
        var data = GameDataOrNull;
        if (data != null)
            obj?.GetComponent<EventExchangeListController>()?.Init(info, data.EventTradeInfoListData.Where(t => t.eventTradeId == info.eventDetailId).ToList());
        return obj;
    }

    public void Init(EventTopInfoModel topInfo, List<EventTradeInfoModel> tradeInfoList)
    {
        m_topInfo = topInfo;
        var users = GameData.UserTradePurchaseData ?? new();
        foreach (var trade in tradeInfoList)
        {
            if (!users.Exists(u => u.eventTradeId == trade.eventTradeId && u.index == trade.index)) continue;
            if (m_exchangeListBasePre == null || m_exchangeListBaseParent == null) break;
            var row = m_exchangeListBasePre(m_exchangeListBaseParent.Transform)?.GetComponent<EventExchangeListBaseController>();
            if (row == null) continue;
            row.Init(trade, this);
            m_exhangeListBaseList.Add(row);
        }
        InitCommon(topInfo);
    }

    public void TradeRequest(int eventTradeId, int index, Action? action)
    {
        var data = GameDataOrNull;
        if (IsRequesting || data == null) return;
        IsRequesting = true;
        EventContentRequests.Send<EventTradeResponse>(new EventTradeParams(data.UserData.id, eventTradeId, index), res =>
        {
            ResponseConverter.Converter(res.reward_data ?? new List<EventTradeResponseRewardData>(), CT.EVENT_REWARD);
            IsRequesting = false;
            if (!IsDestroyPending) action?.Invoke();
        }, () => IsRequesting = false);
    }
}
