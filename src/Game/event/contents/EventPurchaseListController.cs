using CorvainAPI;
using Engine.Core;
using Engine.UI;
using CT = Game.ResponseConverter.ConvertType;

namespace Game;

/// <summary>
/// The content of a shop event: one row per offer the player has a record of, each with its
/// products, its gem price and second price, the purchases made of the limit and a purchase button
/// (disabled at the limit). A purchase asks the gem confirmation first; short gems open the gem
/// shortage pop-up, a short second price its where-to-get pop-up.
/// </summary>
public sealed partial class EventPurchaseListController : EventContentBase
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    public Func<Transform, GameObject?>? m_purchaseListBasePre;
    public GameObject? m_purchaseListBaseParent;

    private EventTopInfoModel? m_topInfo;
    private readonly List<EventPurchaseListBaseController> m_purchaseListBaseList = new();

    public IReadOnlyList<EventPurchaseListBaseController> Rows => m_purchaseListBaseList;
    public bool IsRequesting { get; private set; }

    public static GameObject? Open(EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventContentsTemplates.PurchaseListPath, parent);
        var data = GameDataOrNull;
        if (data != null)
            obj?.GetComponent<EventPurchaseListController>()?.Init(info, data.EventShopData.Where(s => s.eventShopId == info.eventDetailId).ToList(),
                data.EventUserShopPurchaseData.Where(s => s.eventShopId == info.eventDetailId).ToList());
        return obj;
    }

    public void Init(EventTopInfoModel topInfo, List<EventShopModel> shopDataList, List<EventUserShopPurchaseModel> userShopDataList)
    {
        m_topInfo = topInfo;
        foreach (var user in userShopDataList)
        {
            // A record without its offer has nothing to sell: it gets no row.
            var shop = shopDataList.Find(s => s.eventShopId == user.eventShopId && s.index == user.index);
            if (shop == null || m_purchaseListBasePre == null || m_purchaseListBaseParent == null) continue;
            var row = m_purchaseListBasePre(m_purchaseListBaseParent.Transform)?.GetComponent<EventPurchaseListBaseController>();
            if (row == null) continue;
            row.Init(shop, user, this);
            m_purchaseListBaseList.Add(row);
        }
        InitCommon(topInfo);
    }

    public void PurchaseRequest(int eventShopId, int index, Action? action)
    {
        var data = GameDataOrNull;
        if (IsRequesting || data == null) return;
        IsRequesting = true;
        EventContentRequests.Send<EventShopBuyResponse>(new EventShopBuyParams(data.UserData.id, eventShopId, index), res =>
        {
            ResponseConverter.Converter(res.reward_data ?? new List<EventShopBuyResponseRewardData>(), CT.EVENT_REWARD);
            IsRequesting = false;
            if (!IsDestroyPending) action?.Invoke();
        }, () => IsRequesting = false);
    }
}
