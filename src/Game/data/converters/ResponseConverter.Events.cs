using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>EVENT_TOP_INFO: one event of the event list, appended in list order.</summary>
    [Converts(ConvertType.EVENT_TOP_INFO, 53)]
    public static void EventTopInfoDataConverter(object record, FieldInfo[] fields)
        => GameData.EventTopInfoListData.Add(RecordConversions.Fill(record, new EventTopInfoModel()));

    /// <summary>EVENT_TRADE_INFO: one exchange offer, appended.</summary>
    [Converts(ConvertType.EVENT_TRADE_INFO, 54)]
    public static void EventTradeInfoDataConverter(object record, FieldInfo[] fields)
        => GameData.EventTradeInfoListData.Add(RecordConversions.Fill(record, new EventTradeInfoModel()));

    /// <summary>EVENT_REWARD: one received item, appended.</summary>
    [Converts(ConvertType.EVENT_REWARD, 56)]
    public static void EventRewardDataConverter(object record, FieldInfo[] fields)
        => GameData.EventRewardData.Add(RecordConversions.Fill(record, new EventRewardModel()));

    /// <summary>EVENT_FUND: one fund step, appended.</summary>
    [Converts(ConvertType.EVENT_FUND, 57)]
    public static void EventFundDataConverter(object record, FieldInfo[] fields)
        => GameData.EventFundData.Add(RecordConversions.Fill(record, new EventFundModel()));

    /// <summary>EVENT_USER_FUND: the player's state of one fund with its steps, appended.</summary>
    [Converts(ConvertType.EVENT_USER_FUND, 58)]
    public static void EventUserFundDataConverter(object record, FieldInfo[] fields)
        => GameData.EventUserFundData.Add(RecordConversions.Fill(record, new EventUserFundModel()));

    /// <summary>EVENT_LIMITED_SHOP: one limited-shop offer, appended.</summary>
    [Converts(ConvertType.EVENT_LIMITED_SHOP, 59)]
    public static void EventLimitedShopDataConverter(object record, FieldInfo[] fields)
        => GameData.EventLimitedShopData.Add(RecordConversions.Fill(record, new EventLimitedShopModel()));

    /// <summary>EVENT_USER_LIMITED_SHOP: the player's purchases of one limited-shop offer, appended.</summary>
    [Converts(ConvertType.EVENT_USER_LIMITED_SHOP, 60)]
    public static void EventUserLimitedShopDataConverter(object record, FieldInfo[] fields)
        => GameData.EventUserLimitedShopData.Add(RecordConversions.Fill(record, new EventUserLimitedShopModel()));

    /// <summary>EVENT_GEM_PURCHASE: one gem bag, appended.</summary>
    [Converts(ConvertType.EVENT_GEM_PURCHASE, 61)]
    public static void EventGemPurchaseDataConverter(object record, FieldInfo[] fields)
        => GameData.EventGemPurchaseData.Add(RecordConversions.Fill(record, new EventGemPurchaseModel()));

    /// <summary>EVENT_USER_GEM_PURCHASE: the player's state of one gem bag, appended.</summary>
    [Converts(ConvertType.EVENT_USER_GEM_PURCHASE, 62)]
    public static void EventUserGemPurchaseDataConverter(object record, FieldInfo[] fields)
        => GameData.EventUserGemPurchaseData.Add(RecordConversions.Fill(record, new EventUserGemPurchaseModel()));

    /// <summary>EVENT_PURCHASE_DIVIDE: one split-purchase step, appended.</summary>
    [Converts(ConvertType.EVENT_PURCHASE_DIVIDE, 63)]
    public static void EventPurchaseDivideDataConverter(object record, FieldInfo[] fields)
        => GameData.EventPurchaseDivideData.Add(RecordConversions.Fill(record, new EventPurchaseDivideModel()));

    /// <summary>EVENT_PURCHASE_DIVIDE_REWARD: one split-purchase reward, appended.</summary>
    [Converts(ConvertType.EVENT_PURCHASE_DIVIDE_REWARD, 64)]
    public static void EventPurchaseDivideRewardDataConverter(object record, FieldInfo[] fields)
        => GameData.EventPurchaseDivideRewardData.Add(RecordConversions.Fill(record, new EventPurchaseDivideRewardModel()));

    /// <summary>EVENT_USER_PURCHASE_DIVIDE: the player's progress in one split purchase, appended.</summary>
    [Converts(ConvertType.EVENT_USER_PURCHASE_DIVIDE, 65)]
    public static void EventUserPurchaseDivideDataConverter(object record, FieldInfo[] fields)
        => GameData.EventUserPurchaseDivideData.Add(RecordConversions.Fill(record, new EventUserPurchaseDivideModel()));

    /// <summary>EVENT_CONFIG: one event configuration, appended.</summary>
    [Converts(ConvertType.EVENT_CONFIG, 66)]
    public static void EventConfigDataConverter(object record, FieldInfo[] fields)
        => GameData.EventConfigData.Add(RecordConversions.Fill(record, new EventConfigModel()));

    /// <summary>EVENT_MISSION: one mission, appended.</summary>
    [Converts(ConvertType.EVENT_MISSION, 67)]
    public static void EventMissionDataConverter(object record, FieldInfo[] fields)
        => GameData.EventMissionData.Add(RecordConversions.Fill(record, new EventMissionModel()));

    /// <summary>EVENT_MISSION_REWARD: one mission reward, appended.</summary>
    [Converts(ConvertType.EVENT_MISSION_REWARD, 68)]
    public static void EventMissionRewardDataConverter(object record, FieldInfo[] fields)
        => GameData.EventMissionRewardData.Add(RecordConversions.Fill(record, new EventMissionRewardModel()));

    /// <summary>EVENT_USER_MISSION: the player's progress in one mission (event, beginner or server-open), appended.</summary>
    [Converts(ConvertType.EVENT_USER_MISSION, 69)]
    public static void EventUserMissionDataConverter(object record, FieldInfo[] fields)
        => GameData.EventUserMissionData.Add(RecordConversions.Fill(record, new EventUserMissionModel()));

    /// <summary>EVENT_MISSION_REWARD_ITEM: one item received for a mission reward, appended.</summary>
    [Converts(ConvertType.EVENT_MISSION_REWARD_ITEM, 70)]
    public static void EventMissionRewardItemDataConverter(object record, FieldInfo[] fields)
        => GameData.EventMissionRewardItemData.Add(RecordConversions.Fill(record, new EventMissionRewardItemModel()));

    /// <summary>EVENT_NOTICE: one event notice, appended.</summary>
    [Converts(ConvertType.EVENT_NOTICE, 71)]
    public static void EventNoticeDataConverter(object record, FieldInfo[] fields)
        => GameData.EventNoticeData.Add(RecordConversions.Fill(record, new EventNoticeModel()));

    /// <summary>EVENT_SHOP: one shop offer, appended.</summary>
    [Converts(ConvertType.EVENT_SHOP, 72)]
    public static void EventShopDataConverter(object record, FieldInfo[] fields)
        => GameData.EventShopData.Add(RecordConversions.Fill(record, new EventShopModel()));

    /// <summary>EVENT_USER_SHOP_PURCHASE: the player's purchases of one shop offer, appended.</summary>
    [Converts(ConvertType.EVENT_USER_SHOP_PURCHASE, 73)]
    public static void EventUserShopPurchaseDataConverter(object record, FieldInfo[] fields)
        => GameData.EventUserShopPurchaseData.Add(RecordConversions.Fill(record, new EventUserShopPurchaseModel()));

    /// <summary>EVENT_BADGE_LIST: one badge list entry, appended.</summary>
    [Converts(ConvertType.EVENT_BADGE_LIST, 74)]
    public static void EventBadgeListDataConverter(object record, FieldInfo[] fields)
        => GameData.EventBadgeList.Add(RecordConversions.Fill(record, new EventBadgeListBaseModel()));

    /// <summary>EVT_GOLDEN_EGG: the golden egg event, replacing the stored one even when the record is empty.</summary>
    [Converts(ConvertType.EVT_GOLDEN_EGG, 95)]
    public static void EvtGoldenEggDataConverter(object record, FieldInfo[] fields)
        => GameData.UserGoldenEggEventData = RecordConversions.Fill(record, new GoldenEggEventDataModel());

    /// <summary>EVT_GOLDEN_EGG_LOTTERY_LIST: one lottery prize, appended.</summary>
    [Converts(ConvertType.EVT_GOLDEN_EGG_LOTTERY_LIST, 96)]
    public static void EvtGoldenEggLotteryDataConverter(object record, FieldInfo[] fields)
        => GameData.UserGoldenEggEventLotteryData.Add(new GoldenEggEventLotteryDataModel { lotteryItem = RecordConversions.Fill(record, new ItemModel()) });
}
