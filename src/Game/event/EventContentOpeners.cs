using Engine.Core;

namespace Game;

/// <summary>
/// One opener per event content: each makes its content under the screen's content area from its
/// template and initialises it with the event and its own records (found by the event's detail
/// id). Types without a content open nothing.
/// </summary>
public static partial class EventContentOpeners
{
    [Resolved] private static partial GameDataManager GameData { get; }

    /// <summary>The content of <paramref name="info"/>'s type under <paramref name="parent"/>, or null for a type without one.</summary>
    public static GameObject? Open(EventTopController screen, EventTopInfoModel info, Transform parent) => (GameEventType)info.eventType switch
    {
        GameEventType.Notice => OpenNotice(info, parent),
        GameEventType.Shop => OpenShop(info, parent),
        GameEventType.Trade => OpenTrade(info, parent),
        GameEventType.Mission or GameEventType.GemChallenge => OpenMission(info, parent),
        GameEventType.Invitefriends => OpenInviteFriends(screen, info, parent),
        GameEventType.GemBag => OpenGemBag(info, parent),
        GameEventType.Fund => OpenFund(info, parent),
        GameEventType.PurchaseDivide => OpenPurchaseDivide(info, parent),
        GameEventType.LimitedShop => OpenLimitedShop(screen, info, parent),
        GameEventType.GetUnit => OpenGetUnit(screen, info, parent),
        _ => null,
    };

    /// <summary>The notice content with the last notice record of the event's detail id (none when there is none).</summary>
    public static GameObject? OpenNotice(EventTopInfoModel info, Transform parent)
    {
        var obj = TemplateRegistry.Instantiate(EventTopTemplates.NoticePath, parent);
        var notice = GameData.EventNoticeData.FindLast(n => n.eventNoticeId == info.eventDetailId);
        obj?.GetComponent<EventNoticeController>()?.Init(info, notice);
        return obj;
    }

    public static GameObject? OpenShop(EventTopInfoModel info, Transform parent) => EventPurchaseListController.Open(info, parent);

    public static GameObject? OpenTrade(EventTopInfoModel info, Transform parent) => EventExchangeListController.Open(info, parent);

    public static GameObject? OpenMission(EventTopInfoModel info, Transform parent) => EventMissionListController.Open(info, parent);

    public static GameObject? OpenInviteFriends(EventTopController screen, EventTopInfoModel info, Transform parent) => EventInviteFriendsController.Open(screen, info, parent);

    public static GameObject? OpenGemBag(EventTopInfoModel info, Transform parent) => EventGemBagController.Open(info, parent);

    public static GameObject? OpenFund(EventTopInfoModel info, Transform parent) => EventLevelUpSupportController.Open(info, parent);

    public static GameObject? OpenPurchaseDivide(EventTopInfoModel info, Transform parent) => EventPurchaseDividedController.Open(info, parent);

    public static GameObject? OpenLimitedShop(EventTopController screen, EventTopInfoModel info, Transform parent) => EventVipShopListController.Open(screen, info, parent);

    public static GameObject? OpenGetUnit(EventTopController screen, EventTopInfoModel info, Transform parent) => AcquisitionUnitUIController.Open(screen, info, parent);
}
