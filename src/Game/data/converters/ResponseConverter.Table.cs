using System.Reflection;

namespace Game;

public sealed partial class ResponseConverter
{
    /// <summary>The family converter of each kind, indexed by kind minus 1; null where nothing is converted.</summary>
    private static readonly Action<object, FieldInfo[]>?[] Converters = BuildConverters();

    private static Action<object, FieldInfo[]>?[] BuildConverters()
    {
        var t = new Action<object, FieldInfo[]>?[KindCount - 1];
        void Set(ConvertType k, Action<object, FieldInfo[]> c) => t[(int)k - 1] = c;
        Set(ConvertType.MASTER, MasterDataConverter);
        Set(ConvertType.SHOP, ShopDataConverter);
        Set(ConvertType.ASHEN_TRIAL_FLOOR_BUFF, UserAshenTrialFloorBuffDataConverter);
        Set(ConvertType.EQUIP_EXCHANGE, EquipExchangeDataConverter);
        Set(ConvertType.DAILY_EVENT_RANKING_CURRENT, DailyEventRankingCurrentConverter);
        Set(ConvertType.DAILY_EVENT_RANKING_LIST, DailyEventRankingListConverter);
        Set(ConvertType.CHAT_MASSAGE, ChatMassageConverter);
        Set(ConvertType.CHAT_HISTORY, ChatHistoryConverter);
        Set(ConvertType.CHAT_PRIVATE_CHANNEL, ChatPrivateChannelConverter);
        Set(ConvertType.CHAT_USER_PROFILE, ChatUserProfileConverter);
        Set(ConvertType.FRIEND_LIST, FriendListConverter);
        Set(ConvertType.FRIEND_SEARCH_LIST, FriendSearchListConverter);
        Set(ConvertType.FRIEND_APPROVAL_LIST, FriendApprovalListConverter);
        Set(ConvertType.FRIEND_RECEIVE_PRESENT, FriendReceivePresentDataConverter);
        Set(ConvertType.FRIEND_REQUEST, FriendRequestConverter);
        Set(ConvertType.FRIEND_BLOCK_LIST, FriendBlockListDataConverter);
        Set(ConvertType.TEAM_UNITS, TeamUnitsDataConverter);
        Set(ConvertType.EVENT_TOP_INFO, EventTopInfoDataConverter);
        Set(ConvertType.EVENT_TRADE_INFO, EventTradeInfoDataConverter);
        Set(ConvertType.EVENT_REWARD, EventRewardDataConverter);
        Set(ConvertType.EVENT_FUND, EventFundDataConverter);
        Set(ConvertType.EVENT_USER_FUND, EventUserFundDataConverter);
        Set(ConvertType.EVENT_LIMITED_SHOP, EventLimitedShopDataConverter);
        Set(ConvertType.EVENT_USER_LIMITED_SHOP, EventUserLimitedShopDataConverter);
        Set(ConvertType.EVENT_GEM_PURCHASE, EventGemPurchaseDataConverter);
        Set(ConvertType.EVENT_USER_GEM_PURCHASE, EventUserGemPurchaseDataConverter);
        Set(ConvertType.EVENT_PURCHASE_DIVIDE, EventPurchaseDivideDataConverter);
        Set(ConvertType.EVENT_PURCHASE_DIVIDE_REWARD, EventPurchaseDivideRewardDataConverter);
        Set(ConvertType.EVENT_USER_PURCHASE_DIVIDE, EventUserPurchaseDivideDataConverter);
        Set(ConvertType.EVENT_CONFIG, EventConfigDataConverter);
        Set(ConvertType.EVENT_MISSION, EventMissionDataConverter);
        Set(ConvertType.EVENT_MISSION_REWARD, EventMissionRewardDataConverter);
        Set(ConvertType.EVENT_USER_MISSION, EventUserMissionDataConverter);
        Set(ConvertType.EVENT_MISSION_REWARD_ITEM, EventMissionRewardItemDataConverter);
        Set(ConvertType.EVENT_NOTICE, EventNoticeDataConverter);
        Set(ConvertType.EVENT_SHOP, EventShopDataConverter);
        Set(ConvertType.EVENT_USER_SHOP_PURCHASE, EventUserShopPurchaseDataConverter);
        Set(ConvertType.EVENT_BADGE_LIST, EventBadgeListDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_NOTICE, EventLocalizeNoticeDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_FUND, EventLocalizeFundDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_MISSION, EventLocalizeMissionDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_SHOP, EventLocalizeShopDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_TRADE, EventLocalizeTradeDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_FUND_DETAIL, EventLocalizeFundDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_MISSION_DETAIL, EventLocalizeMissionDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_SHOP_DETAIL, EventLocalizeShopDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_TRADE_DETAIL, EventLocalizeTradeDetailDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_PURCHASE_DIVIDE, EventLocalizePurchaseDivideDataConverter);
        Set(ConvertType.EVENT_LOCALIZE_LIMITED_SHOP, EventLocalizeOpenLimitedDataConverter);
        AddPlayerConverters(Set);
        AddCommonSectionConverters(Set);
        return t;
    }

    /// <summary>True when the kind has a family converter in this build.</summary>
    public static bool HasConverter(ConvertType type)
    {
        int k = (int)type;
        return k > 0 && k < KindCount && (Converters[k - 1] != null || type == ConvertType.EVENT_LOCALLIZE_INVITEFRIENDS);
    }
}
