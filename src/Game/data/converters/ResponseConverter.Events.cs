using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    private static readonly FieldMap<EventTradeInfoModel> EventTradeInfoMap = new FieldMap<EventTradeInfoModel>()
        .Int("event_trade_id", (m, v) => m.eventTradeId = v).Int("index", (m, v) => m.index = v)
        .Int("trade_count", (m, v) => m.tradeCount = v).Int("resource_item_type1", (m, v) => m.resourceItemType1 = v)
        .Int("resource_item_id1", (m, v) => m.resourceItemId1 = v)
        .Int("resource_item_value1", (m, v) => m.resourceItemValue1 = v)
        .Int("resource_item_type2", (m, v) => m.resourceItemType2 = v)
        .Int("resource_item_id2", (m, v) => m.resourceItemId2 = v)
        .Int("resource_item_value2", (m, v) => m.resourceItemValue2 = v)
        .Int("resource_item_type3", (m, v) => m.resourceItemType3 = v)
        .Int("resource_item_id3", (m, v) => m.resourceItemId3 = v)
        .Int("resource_item_value3", (m, v) => m.resourceItemValue3 = v)
        .Int("resource_item_type4", (m, v) => m.resourceItemType4 = v)
        .Int("resource_item_id4", (m, v) => m.resourceItemId4 = v)
        .Int("resource_item_value4", (m, v) => m.resourceItemValue4 = v)
        .Int("product_item_type1", (m, v) => m.productItemType1 = v).Int("product_item_id1", (m, v) => m.productItemId1 = v)
        .Int("product_item_value1", (m, v) => m.productItemValue1 = v)
        .Int("product_item_type2", (m, v) => m.productItemType2 = v).Int("product_item_id2", (m, v) => m.productItemId2 = v)
        .Int("product_item_value2", (m, v) => m.productItemValue2 = v)
        .Int("product_item_type3", (m, v) => m.productItemType3 = v).Int("product_item_id3", (m, v) => m.productItemId3 = v)
        .Int("product_item_value3", (m, v) => m.productItemValue3 = v)
        .Int("product_item_type4", (m, v) => m.productItemType4 = v).Int("product_item_id4", (m, v) => m.productItemId4 = v)
        .Int("product_item_value4", (m, v) => m.productItemValue4 = v);

    private static readonly FieldMap<EventShopModel> EventShopMap = new FieldMap<EventShopModel>()
        .Int("event_shop_id", (m, v) => m.eventShopId = v).Int("index", (m, v) => m.index = v)
        .Int("buy_count", (m, v) => m.buyCount = v).Int("resource_item_type1", (m, v) => m.resourceItemType1 = v)
        .Int("resource_item_id1", (m, v) => m.resourceItemId1 = v)
        .Int("resource_item_value1", (m, v) => m.resourceItemValue1 = v)
        .Int("resource_item_type2", (m, v) => m.resourceItemType2 = v)
        .Int("resource_item_id2", (m, v) => m.resourceItemId2 = v)
        .Int("resource_item_value2", (m, v) => m.resourceItemValue2 = v)
        .Int("product_item_type1", (m, v) => m.productItemType1 = v).Int("product_item_id1", (m, v) => m.productItemId1 = v)
        .Int("product_item_value1", (m, v) => m.productItemValue1 = v)
        .Int("product_item_type2", (m, v) => m.productItemType2 = v).Int("product_item_id2", (m, v) => m.productItemId2 = v)
        .Int("product_item_value2", (m, v) => m.productItemValue2 = v)
        .Int("product_item_type3", (m, v) => m.productItemType3 = v).Int("product_item_id3", (m, v) => m.productItemId3 = v)
        .Int("product_item_value3", (m, v) => m.productItemValue3 = v)
        .Int("product_item_type4", (m, v) => m.productItemType4 = v).Int("product_item_id4", (m, v) => m.productItemId4 = v)
        .Int("product_item_value4", (m, v) => m.productItemValue4 = v);

    private static readonly FieldMap<EventLimitedShopModel> EventLimitedShopMap = new FieldMap<EventLimitedShopModel>()
        .Int("event_open_limited_id", (m, v) => m.eventOpenLimitedId = v).Int("day_index", (m, v) => m.dayIndex = v)
        .Int("shop_index", (m, v) => m.shopIndex = v).Int("stock_value", (m, v) => m.stockValue = v)
        .Int("vip_lv", (m, v) => m.vipLv = v).Int("resource_item_type", (m, v) => m.resourceItemType = v)
        .Int("resource_item_id", (m, v) => m.resourceItemId = v)
        .Int("resource_item_value", (m, v) => m.resourceItemValue = v)
        .Int("product_item_type1", (m, v) => m.productItemType1 = v).Int("product_item_id1", (m, v) => m.productItemId1 = v)
        .Int("product_item_value1", (m, v) => m.productItemValue1 = v)
        .Int("product_item_type2", (m, v) => m.productItemType2 = v).Int("product_item_id2", (m, v) => m.productItemId2 = v)
        .Int("product_item_value2", (m, v) => m.productItemValue2 = v)
        .Int("product_item_type3", (m, v) => m.productItemType3 = v).Int("product_item_id3", (m, v) => m.productItemId3 = v)
        .Int("product_item_value3", (m, v) => m.productItemValue3 = v)
        .Int("product_item_type4", (m, v) => m.productItemType4 = v).Int("product_item_id4", (m, v) => m.productItemId4 = v)
        .Int("product_item_value4", (m, v) => m.productItemValue4 = v);

    private static readonly FieldMap<EventFundModel> EventFundMap = new FieldMap<EventFundModel>()
        .Int("event_fund_id", (m, v) => m.eventFundId = v).Int("index", (m, v) => m.index = v)
        .Int("need_level", (m, v) => m.needLevel = v).Int("receive_gem", (m, v) => m.receiveGem = v);

    private static readonly FieldMap<EventGemPurchaseModel> EventGemPurchaseMap = new FieldMap<EventGemPurchaseModel>()
        .Int("event_gem_bag_id", (m, v) => m.eventGemBagId = v).Int("total_gem", (m, v) => m.totalGem = v)
        .Int("reward_days", (m, v) => m.rewardDays = v);

    private static readonly FieldMap<EventPurchaseDivideModel> EventPurchaseDivideMap = new FieldMap<EventPurchaseDivideModel>()
        .Int("event_id", (m, v) => m.eventId = v).Int("event_buy_id", (m, v) => m.eventBuyId = v)
        .Int("index", (m, v) => m.index = v).Int("mission_type", (m, v) => m.missionType = v)
        .Int("mission_value", (m, v) => m.missionValue = v).Int("missson_reward_id", (m, v) => m.missionRewardId = v);

    private static readonly FieldMap<EventPurchaseDivideRewardModel> EventPurchaseDivideRewardMap = new FieldMap<EventPurchaseDivideRewardModel>()
        .Int("buy_reward_id", (m, v) => m.buyRewardId = v).Int("index", (m, v) => m.index = v)
        .Flag("is_perfect_reward", (m, v) => m.isPerfectReward = v).Int("item_type", (m, v) => m.itemType = v)
        .Int("item_id", (m, v) => m.itemId = v).Int("item_value", (m, v) => m.itemValue = v);

    private static readonly FieldMap<EventConfigModel> EventConfigMap = new FieldMap<EventConfigModel>()
        .Int("config_id", (m, v) => m.configId = v).Int("fund_unlock_id", (m, v) => m.fundUnlockId = v)
        .Int("fund_buy_gem", (m, v) => m.fundBuyGem = v);

    private static readonly FieldMap<EventMissionModel> EventMissionMap = new FieldMap<EventMissionModel>()
        .Int("event_mission_id", (m, v) => m.eventMissionId = v).Int("index", (m, v) => m.index = v)
        .Int("priority", (m, v) => m.priority = v).Int("mission_type", (m, v) => m.missionType = v)
        .Int("mission_value", (m, v) => m.missionValue = v).Int("content_id", (m, v) => m.contentId = v)
        .Int("content_index", (m, v) => m.contentindex = v).Int("missson_reward_id", (m, v) => m.missionRewardId = v);

    private static readonly FieldMap<EventMissionRewardModel> EventMissionRewardMap = new FieldMap<EventMissionRewardModel>()
        .Int("missson_reward_id", (m, v) => m.missionRewardId = v).Int("index", (m, v) => m.index = v)
        .Int("item_type", (m, v) => m.itemType = v).Int("item_id", (m, v) => m.itemId = v)
        .Int("item_value", (m, v) => m.itemValue = v);

    private static readonly FieldMap<EventMissionRewardItemModel> EventMissionRewardItemMap = new FieldMap<EventMissionRewardItemModel>()
        .Int("missson_reward_id", (m, v) => m.missionRewardId = v).Int("index", (m, v) => m.index = v)
        .Int("item_type", (m, v) => m.itemType = v).Int("item_id", (m, v) => m.itemId = v)
        .Int("item_value", (m, v) => m.itemValue = v);

    private static readonly FieldMap<EventNoticeModel> EventNoticeMap = new FieldMap<EventNoticeModel>()
        .Int("event_notice_id", (m, v) => m.eventNoticeId = v).Int("event_detail_type", (m, v) => m.eventDetailType = v)
        .Int("detail_value", (m, v) => m.detailValue = v).Int("event_drop_id", (m, v) => m.eventDropId = v);

    private static readonly FieldMap<EventRewardModel> EventRewardMap = new FieldMap<EventRewardModel>()
        .Int("item_type", (m, v) => m.itemType = v).Int("item_id", (m, v) => m.itemId = v)
        .Int("item_num", (m, v) => m.itemNum = v);

    private static readonly FieldMap<EventBadgeListBaseModel> EventBadgeListMap = new FieldMap<EventBadgeListBaseModel>()
        .Int("badge_list_id", (m, v) => m.badgeListId = v).Int("index", (m, v) => m.index = v)
        .Int("badge_on_type", (m, v) => m.badgeOnType = v).Int("badge_off_type", (m, v) => m.badgeOffType = v);

    private static readonly FieldMap<EventUserLimitedShopModel> EventUserLimitedShopMap = new FieldMap<EventUserLimitedShopModel>()
        .Int("event_open_limited_id", (m, v) => m.eventOpenLimitedId = v).Int("day_index", (m, v) => m.dayIndex = v)
        .Int("shop_index", (m, v) => m.shopIndex = v).Int("user_buy_cnt", (m, v) => m.userBuyCnt = v)
        .Int("buy_cnt", (m, v) => m.buyCnt = v).Int("server_open_day", (m, v) => m.serverOpenDay = v);

    private static readonly FieldMap<EventUserGemPurchaseModel> EventUserGemPurchaseMap = new FieldMap<EventUserGemPurchaseModel>()
        .Long("user_id", (m, v) => m.userId = v).Int("event_gem_bag_id", (m, v) => m.eventGemBagId = v)
        .Int("quantity", (m, v) => m.quantity = v).Int("remain", (m, v) => m.remain = v);

    private static readonly FieldMap<EventUserPurchaseDivideModel> EventUserPurchaseDivideMap = new FieldMap<EventUserPurchaseDivideModel>()
        .Long("user_id", (m, v) => m.userId = v).Int("event_id", (m, v) => m.eventId = v)
        .Int("event_buy_id", (m, v) => m.eventBuyId = v).Int("index", (m, v) => m.index = v)
        .Int("status", (m, v) => m.status = v).Int("progress_count", (m, v) => m.progressCount = v)
        .Int("today_purchased", (m, v) => m.todayPurchased = v).Int("today_index", (m, v) => m.todayIndex = v);

    private static readonly FieldMap<EventUserMissionModel> EventUserMissionMap = new FieldMap<EventUserMissionModel>()
        .Long("user_id", (m, v) => m.userId = v).Long("event_id", (m, v) => m.eventId = v)
        .Int("mission_id", (m, v) => m.missionId = v).Int("index", (m, v) => m.index = v)
        .Int("status", (m, v) => m.status = v).Int("progress_count", (m, v) => m.progressCount = v)
        .Int("updated_at", (m, v) => m.updateAt = v);

    private static readonly FieldMap<EventUserShopPurchaseModel> EventUserShopPurchaseMap = new FieldMap<EventUserShopPurchaseModel>()
        .Int("event_shop_id", (m, v) => m.eventShopId = v).Int("index", (m, v) => m.index = v)
        .Int("max_buy_count", (m, v) => m.maxBuyCount = v).Int("purchase_cnt", (m, v) => m.purchaseCnt = v);

    private static readonly FieldMap<EventFundItemModel> EventFundItemMap = new FieldMap<EventFundItemModel>()
        .Int("event_fund_id", (m, v) => m.eventFundId = v).Int("index", (m, v) => m.index = v)
        .Int("need_level", (m, v) => m.needLevel = v).Int("receive_gem", (m, v) => m.receiveGem = v)
        .Flag("is_received", (m, v) => m.isReceived = v).Flag("is_receivable", (m, v) => m.isReceivable = v);

    private static readonly FieldMap<EventUserFundModel> EventUserFundMap = new FieldMap<EventUserFundModel>()
        .Int("event_fund_id", (m, v) => m.eventFundId = v)
        .On("is_purchased", (m, v) => m.isPurchased = v is bool b ? b : ResponseValue.Flag(v))
        .Each("items", (m, e, _) => m.items.Add(EventFundItemMap.Walk(e, new EventFundItemModel())));

    private static readonly FieldMap<GoldenEggEventDataModel> EvtGoldenEggMap = new FieldMap<GoldenEggEventDataModel>()
        .Int("event_golden_egg_id", (m, v) => m.eventGoldenEggId = v).Int("resource_type", (m, v) => m.resourceType = v)
        .Int("resource_id", (m, v) => m.resourceId = v).Int("resource_num", (m, v) => m.resourceNum = v)
        .Int("gem_buy_bonus_gem_count", (m, v) => m.gemBuyBonusGemCount = v)
        .Int("gem_buy_bonus_item_num", (m, v) => m.gemBuyBonusItemNum = v)
        .Int("gem_buy_bonus_item_limit", (m, v) => m.gemBuyBonusItemLimit = v);

    private static readonly FieldMap<GoldenEggEventLotteryDataModel> EvtGoldenEggLotteryMap = new FieldMap<GoldenEggEventLotteryDataModel>()
        .Int("item_type", (m, v) => m.lotteryItem.type = v).Int("item_id", (m, v) => m.lotteryItem.id = v)
        .Long("item_num", (m, v) => m.lotteryItem.num = v);

    /// <summary>Walks one record into a new model and appends it to a store list.</summary>
    private static void Append<T>(FieldMap<T> map, object record, FieldInfo[] fields, Func<GameDataManager, List<T>> list) where T : new()
        => list(GameDataManager.Require()).Add(map.Walk(record, fields, new T()));

    /// <summary>EVENT_TOP_INFO: one event of the event list, appended in list order.</summary>
    public static void EventTopInfoDataConverter(object record, FieldInfo[] fields) => Append(EventTopInfoMap, record, fields, s => s.EventTopInfoListData);

    /// <summary>EVENT_TRADE_INFO: one exchange offer, appended.</summary>
    public static void EventTradeInfoDataConverter(object record, FieldInfo[] fields) => Append(EventTradeInfoMap, record, fields, s => s.EventTradeInfoListData);

    /// <summary>EVENT_REWARD: one received item, appended.</summary>
    public static void EventRewardDataConverter(object record, FieldInfo[] fields) => Append(EventRewardMap, record, fields, s => s.EventRewardData);

    /// <summary>EVENT_FUND: one fund step, appended.</summary>
    public static void EventFundDataConverter(object record, FieldInfo[] fields) => Append(EventFundMap, record, fields, s => s.EventFundData);

    /// <summary>EVENT_USER_FUND: the player's state of one fund with its steps, appended.</summary>
    public static void EventUserFundDataConverter(object record, FieldInfo[] fields) => Append(EventUserFundMap, record, fields, s => s.EventUserFundData);

    /// <summary>EVENT_LIMITED_SHOP: one limited-shop offer, appended.</summary>
    public static void EventLimitedShopDataConverter(object record, FieldInfo[] fields) => Append(EventLimitedShopMap, record, fields, s => s.EventLimitedShopData);

    /// <summary>EVENT_USER_LIMITED_SHOP: the player's purchases of one limited-shop offer, appended.</summary>
    public static void EventUserLimitedShopDataConverter(object record, FieldInfo[] fields) => Append(EventUserLimitedShopMap, record, fields, s => s.EventUserLimitedShopData);

    /// <summary>EVENT_GEM_PURCHASE: one gem bag, appended.</summary>
    public static void EventGemPurchaseDataConverter(object record, FieldInfo[] fields) => Append(EventGemPurchaseMap, record, fields, s => s.EventGemPurchaseData);

    /// <summary>EVENT_USER_GEM_PURCHASE: the player's state of one gem bag, appended.</summary>
    public static void EventUserGemPurchaseDataConverter(object record, FieldInfo[] fields) => Append(EventUserGemPurchaseMap, record, fields, s => s.EventUserGemPurchaseData);

    /// <summary>EVENT_PURCHASE_DIVIDE: one split-purchase step, appended.</summary>
    public static void EventPurchaseDivideDataConverter(object record, FieldInfo[] fields) => Append(EventPurchaseDivideMap, record, fields, s => s.EventPurchaseDivideData);

    /// <summary>EVENT_PURCHASE_DIVIDE_REWARD: one split-purchase reward, appended.</summary>
    public static void EventPurchaseDivideRewardDataConverter(object record, FieldInfo[] fields) => Append(EventPurchaseDivideRewardMap, record, fields, s => s.EventPurchaseDivideRewardData);

    /// <summary>EVENT_USER_PURCHASE_DIVIDE: the player's progress in one split purchase, appended.</summary>
    public static void EventUserPurchaseDivideDataConverter(object record, FieldInfo[] fields) => Append(EventUserPurchaseDivideMap, record, fields, s => s.EventUserPurchaseDivideData);

    /// <summary>EVENT_CONFIG: one event configuration, appended.</summary>
    public static void EventConfigDataConverter(object record, FieldInfo[] fields) => Append(EventConfigMap, record, fields, s => s.EventConfigData);

    /// <summary>EVENT_MISSION: one mission, appended.</summary>
    public static void EventMissionDataConverter(object record, FieldInfo[] fields) => Append(EventMissionMap, record, fields, s => s.EventMissionData);

    /// <summary>EVENT_MISSION_REWARD: one mission reward, appended.</summary>
    public static void EventMissionRewardDataConverter(object record, FieldInfo[] fields) => Append(EventMissionRewardMap, record, fields, s => s.EventMissionRewardData);

    /// <summary>EVENT_USER_MISSION: the player's progress in one mission (event, beginner or server-open), appended.</summary>
    public static void EventUserMissionDataConverter(object record, FieldInfo[] fields) => Append(EventUserMissionMap, record, fields, s => s.EventUserMissionData);

    /// <summary>EVENT_MISSION_REWARD_ITEM: one item received for a mission reward, appended.</summary>
    public static void EventMissionRewardItemDataConverter(object record, FieldInfo[] fields) => Append(EventMissionRewardItemMap, record, fields, s => s.EventMissionRewardItemData);

    /// <summary>EVENT_NOTICE: one event notice, appended.</summary>
    public static void EventNoticeDataConverter(object record, FieldInfo[] fields) => Append(EventNoticeMap, record, fields, s => s.EventNoticeData);

    /// <summary>EVENT_SHOP: one shop offer, appended.</summary>
    public static void EventShopDataConverter(object record, FieldInfo[] fields) => Append(EventShopMap, record, fields, s => s.EventShopData);

    /// <summary>EVENT_USER_SHOP_PURCHASE: the player's purchases of one shop offer, appended.</summary>
    public static void EventUserShopPurchaseDataConverter(object record, FieldInfo[] fields) => Append(EventUserShopPurchaseMap, record, fields, s => s.EventUserShopPurchaseData);

    /// <summary>EVENT_BADGE_LIST: one badge list entry, appended.</summary>
    public static void EventBadgeListDataConverter(object record, FieldInfo[] fields) => Append(EventBadgeListMap, record, fields, s => s.EventBadgeList);

    /// <summary>EVT_GOLDEN_EGG: the golden egg event, replacing the stored one even when the record is empty.</summary>
    public static void EvtGoldenEggDataConverter(object record, FieldInfo[] fields)
        => GameDataManager.Require().UserGoldenEggEventData = EvtGoldenEggMap.Walk(record, fields, new GoldenEggEventDataModel());

    /// <summary>EVT_GOLDEN_EGG_LOTTERY_LIST: one lottery prize, appended.</summary>
    public static void EvtGoldenEggLotteryDataConverter(object record, FieldInfo[] fields) => Append(EvtGoldenEggLotteryMap, record, fields, s => s.UserGoldenEggEventLotteryData);
}
