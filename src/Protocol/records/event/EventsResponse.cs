#nullable disable

namespace CorvainAPI;

public class EventsResponse
{
    public List<EventsResponseTop> top;
    public List<EventsResponseNotice> notice;
    public List<EventsResponseShop> shop;
    public List<EventsResponseTrade> trade;
    public List<EventsResponseMission> mission;
    public List<EventsResponseMissionReward> mission_reward;
    public List<EventsResponseFund> fund;
    public List<EventsResponseGemSplitPurchaseDetail> gem_split_purchase_detail;
    public List<EventsResponseGemSplitPurchaseReward> gem_split_purchase_reward;
    public List<EventsResponseLimitedShop> limited_shop;
    public List<EventsResponseGemPurchaseDetail> gem_purchase_detail;
    public List<EventsResponseUserShopPurchase> user_shop_purchase;
    public List<EventsResponseUserMission> user_mission;
    public List<EventsResponseUserTradePurchase> user_trade_purchase;
    public List<EventsResponseUserFund> user_fund;
    public List<EventsResponseUserGemSplitPurchase> user_gem_split_purchase;
    public List<EventsResponseUserOpenLimited> user_open_limited;
    public List<EventsResponseUserGemPurchaseDetail> user_gem_purchase_detail;
    public List<EventsResponseConfig> config;
    public List<EventsResponseBadgeList> badge_list;
    public List<EventInvitationResponse> invitation;
    public List<EventInvitationRewardResponse> invitation_reward;
    public UserDataResponse invitation_top_power_user_data;
    public List<EventInvitationProgressResponse> user_invitation_reward;
    public EventsResponseLocalizeNotice localize_notice;
    public EventsResponseLocalizeNotice localize_invitation;
    public EventsResponseLocalizeNotice localize_invitation_detail;
    public EventsResponseLocalizeFund localize_fund;
    public EventsResponseLocalizeMission localize_mission;
    public EventsResponseLocalizeShop localize_shop;
    public EventsResponseLocalizeTrade localize_trade;
    public EventsResponseLocalizeDetail localize_fund_detail;
    public EventsResponseLocalizeDetail localize_mission_detail;
    public EventsResponseLocalizeDetail localize_shop_detail;
    public EventsResponseLocalizeDetail localize_trade_detail;
    public EventsResponseLocalizeNotice localize_gem_split_purchase;
    public EventsResponseLocalizeNotice localize_open_limited;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<EventsResponseTop> Top => top;
    public List<EventsResponseNotice> Notice => notice;
    public List<EventsResponseShop> Shop => shop;
    public List<EventsResponseTrade> Trade => trade;
    public List<EventsResponseMission> Mission => mission;
    public List<EventsResponseMissionReward> MissionReward => mission_reward;
    public List<EventsResponseFund> Fund => fund;
    public List<EventsResponseGemSplitPurchaseDetail> GemSplitPurchaseDetail => gem_split_purchase_detail;
    public List<EventsResponseGemSplitPurchaseReward> GemSplitPurchaseReward => gem_split_purchase_reward;
    public List<EventsResponseLimitedShop> LimitedShop => limited_shop;
    public List<EventsResponseGemPurchaseDetail> GemPurchaseDetail => gem_purchase_detail;
    public List<EventsResponseUserShopPurchase> UserShopPurchase => user_shop_purchase;
    public List<EventsResponseUserMission> UserMission => user_mission;
    public List<EventsResponseUserTradePurchase> UserTradePurchase => user_trade_purchase;
    public List<EventsResponseUserFund> UserFund => user_fund;
    public List<EventsResponseUserGemSplitPurchase> UserGemSplitPurchase => user_gem_split_purchase;
    public List<EventsResponseUserOpenLimited> UserOpenLimited => user_open_limited;
    public List<EventsResponseUserGemPurchaseDetail> UserGemPurchaseDetail => user_gem_purchase_detail;
    public List<EventsResponseConfig> Config => config;
    public List<EventsResponseBadgeList> BadgeList => badge_list;
    public List<EventInvitationResponse> Invitation => invitation;
    public List<EventInvitationRewardResponse> InvitationReward => invitation_reward;
    public UserDataResponse InvitationTopUser => invitation_top_power_user_data;
    public List<EventInvitationProgressResponse> UserInvitationReward => user_invitation_reward;
    public EventsResponseLocalizeNotice LocalizeNotice => localize_notice;
    public EventsResponseLocalizeNotice LocalizeInvitation => localize_invitation;
    public EventsResponseLocalizeNotice LocalizeInvitationDetail => localize_invitation_detail;
    public EventsResponseLocalizeFund LocalizeFund => localize_fund;
    public EventsResponseLocalizeMission LocalizeMission => localize_mission;
    public EventsResponseLocalizeShop LocalizeShop => localize_shop;
    public EventsResponseLocalizeTrade LocalizeTrade => localize_trade;
    public EventsResponseLocalizeDetail LocalizeFundDetail => localize_fund_detail;
    public EventsResponseLocalizeDetail LocalizeMissionDetail => localize_mission_detail;
    public EventsResponseLocalizeDetail LocalizeShopDetail => localize_shop_detail;
    public EventsResponseLocalizeDetail LocalizeTradeDetail => localize_trade_detail;
    public EventsResponseLocalizeNotice LocalizeGemSplitPurchase => localize_gem_split_purchase;
    public EventsResponseLocalizeNotice LocalizeOpenLimited => localize_open_limited;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class EventsResponseBadgeList
{
    public int badge_list_id;
    public int index;
    public int badge_on_type;
    public int badge_off_type;

    public int BadgeListId => badge_list_id;
    public int Index => index;
    public int BadgeOnType => badge_on_type;
    public int BadgeOffType => badge_off_type;
}

public class EventsResponseConfig
{
    public int config_id;
    public int fund_unlock_id;
    public int fund_buy_gem;

    public int ConfigId => config_id;
    public int FundUnlockId => fund_unlock_id;
    public int FundBuyGem => fund_buy_gem;
}

public class EventsResponseFund
{
    public int event_fund_id;
    public int index;
    public int need_level;
    public int receive_gem;

    public int EventFundId => event_fund_id;
    public int Index => index;
    public int NeedLevel => need_level;
    public int ReceiveGem => receive_gem;
}

public class EventsResponseGemPurchaseDetail
{
    public int event_gem_bag_id;
    public int total_gem;
    public int reward_days;

    public int EventGemBagId => event_gem_bag_id;
    public int TotalGem => total_gem;
    public int RewardDays => reward_days;
}

public class EventsResponseGemSplitPurchaseDetail
{
    public int event_id;
    public int event_buy_id;
    public int index;
    public int mission_type;
    public int mission_value;
    public int missson_reward_id;

    public int EventId => event_id;
    public int EventBuyId => event_buy_id;
    public int Index => index;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int MissionRewardId => missson_reward_id;
}

public class EventsResponseGemSplitPurchaseReward : GemSplitPurchaseRewardShape { }

public class EventsResponseIndex : EventsResponseIndexShape { }

public class EventsResponseItems
{
    public int event_fund_id;
    public int index;
    public int need_level;
    public int receive_gem;
    public int is_received;
    public int is_receivable;

    public int EventFundId => event_fund_id;
    public int Index => index;
    public int NeedLevel => need_level;
    public int ReceiveGem => receive_gem;
    public int IsReceived => is_received;
    public int IsReceivable => is_receivable;
}

public class EventsResponseLimitedShop
{
    public int event_open_limited_id;
    public int day_index;
    public int shop_index;
    public int stock_value;
    public int vip_lv;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_item_value;
    public int product_item_type1;
    public int product_item_id1;
    public int product_item_value1;
    public int product_item_type2;
    public int product_item_id2;
    public int product_item_value2;
    public int product_item_type3;
    public int product_item_id3;
    public int product_item_value3;
    public int product_item_type4;
    public int product_item_id4;
    public int product_item_value4;

    public int EventOpenLimitedId => event_open_limited_id;
    public int DayIndex => day_index;
    public int ShopIndex => shop_index;
    public int StockValue => stock_value;
    public int VipLv => vip_lv;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceItemValue => resource_item_value;
    public int ProductItemType1 => product_item_type1;
    public int ProductItemId1 => product_item_id1;
    public int ProductItemValue1 => product_item_value1;
    public int ProductItemType2 => product_item_type2;
    public int ProductItemId2 => product_item_id2;
    public int ProductItemValue2 => product_item_value2;
    public int ProductItemType3 => product_item_type3;
    public int ProductItemId3 => product_item_id3;
    public int ProductItemValue3 => product_item_value3;
    public int ProductItemType4 => product_item_type4;
    public int ProductItemId4 => product_item_id4;
    public int ProductItemValue4 => product_item_value4;
}

public class EventsResponseLocalizeDetail : LocalizeDetailShape { }

public class EventsResponseLocalizeFund : LocalizeDetailShape { }

public class EventsResponseLocalizeMission : LocalizeDetailShape { }

public class EventsResponseLocalizeNotice : LocalizeDetailShape { }

public class EventsResponseLocalizeShop : LocalizeDetailShape { }

public class EventsResponseLocalizeTrade : LocalizeDetailShape { }

public class EventsResponseMission
{
    public int event_mission_id;
    public int index;
    public int priority;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int missson_reward_id;

    public int EventMissionId => event_mission_id;
    public int Index => index;
    public int Priority => priority;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int ContentId => content_id;
    public int ContentIndex => content_index;
    public int MisssonRewardId => missson_reward_id;
}

public class EventsResponseMissionReward : EventsResponseMissionRewardShape { }

public class EventsResponseNotice
{
    public int event_notice_id;
    public int event_detail_type;
    public int detail_value;

    public int EventNoticeId => event_notice_id;
    public int EventDetailType => event_detail_type;
    public int DetailValue => detail_value;
}

public class EventsResponseShop
{
    public int event_shop_id;
    public int index;
    public int buy_count;
    public int resource_item_type1;
    public int resource_item_id1;
    public int resource_item_value1;
    public int resource_item_type2;
    public int resource_item_id2;
    public int resource_item_value2;
    public int product_item_type1;
    public int product_item_id1;
    public int product_item_value1;
    public int product_item_type2;
    public int product_item_id2;
    public int product_item_value2;
    public int product_item_type3;
    public int product_item_id3;
    public int product_item_value3;
    public int product_item_type4;
    public int product_item_id4;
    public int product_item_value4;

    public int EventShopId => event_shop_id;
    public int Index => index;
    public int BuyCount => buy_count;
    public int ResourceItemType1 => resource_item_type1;
    public int ResourceItemId1 => resource_item_id1;
    public int ResourceItemValue1 => resource_item_value1;
    public int ResourceItemType2 => resource_item_type2;
    public int ResourceItemId2 => resource_item_id2;
    public int ResourceItemValue2 => resource_item_value2;
    public int ProductItemType1 => product_item_type1;
    public int ProductItemId1 => product_item_id1;
    public int ProductItemValue1 => product_item_value1;
    public int ProductItemType2 => product_item_type2;
    public int ProductItemId2 => product_item_id2;
    public int ProductItemValue2 => product_item_value2;
    public int ProductItemType3 => product_item_type3;
    public int ProductItemId3 => product_item_id3;
    public int ProductItemValue3 => product_item_value3;
    public int ProductItemType4 => product_item_type4;
    public int ProductItemId4 => product_item_id4;
    public int ProductItemValue4 => product_item_value4;
}

public class EventsResponseTop : EventTopShape { }

public class EventsResponseTrade
{
    public int event_trade_id;
    public int index;
    public int trade_count;
    public int resource_item_type1;
    public int resource_item_id1;
    public int resource_item_value1;
    public int resource_item_type2;
    public int resource_item_id2;
    public int resource_item_value2;
    public int resource_item_type3;
    public int resource_item_id3;
    public int resource_item_value3;
    public int resource_item_type4;
    public int resource_item_id4;
    public int resource_item_value4;
    public int product_item_type1;
    public int product_item_id1;
    public int product_item_value1;
    public int product_item_type2;
    public int product_item_id2;
    public int product_item_value2;
    public int product_item_type3;
    public int product_item_id3;
    public int product_item_value3;
    public int product_item_type4;
    public int product_item_id4;
    public int product_item_value4;

    public int EventTradeId => event_trade_id;
    public int Index => index;
    public int TradeCount => trade_count;
    public int ResourceItemType1 => resource_item_type1;
    public int ResourceItemId1 => resource_item_id1;
    public int ResourceItemValue1 => resource_item_value1;
    public int ResourceItemType2 => resource_item_type2;
    public int ResourceItemId2 => resource_item_id2;
    public int ResourceItemValue2 => resource_item_value2;
    public int ResourceItemType3 => resource_item_type3;
    public int ResourceItemId3 => resource_item_id3;
    public int ResourceItemValue3 => resource_item_value3;
    public int ResourceItemType4 => resource_item_type4;
    public int ResourceItemId4 => resource_item_id4;
    public int ResourceItemValue4 => resource_item_value4;
    public int ProductItemType1 => product_item_type1;
    public int ProductItemId1 => product_item_id1;
    public int ProductItemValue1 => product_item_value1;
    public int ProductItemType2 => product_item_type2;
    public int ProductItemId2 => product_item_id2;
    public int ProductItemValue2 => product_item_value2;
    public int ProductItemType3 => product_item_type3;
    public int ProductItemId3 => product_item_id3;
    public int ProductItemValue3 => product_item_value3;
    public int ProductItemType4 => product_item_type4;
    public int ProductItemId4 => product_item_id4;
    public int ProductItemValue4 => product_item_value4;
}

public class EventsResponseUserFund
{
    public int event_fund_id;
    public bool is_purchased;
    public List<EventsResponseItems> items;

    public int EventFundId => event_fund_id;
    public bool IsPurchased => is_purchased;
    public List<EventsResponseItems> Items => items;
}

public class EventsResponseUserGemPurchaseDetail
{
    public long user_id;
    public int event_gem_bag_id;
    public int quantity;
    public int remain;

    public long UserId => user_id;
    public int EventGemBagId => event_gem_bag_id;
    public int Quantity => quantity;
    public int Remain => remain;
}

public class EventsResponseUserGemSplitPurchase
{
    public long user_id;
    public int event_id;
    public int event_buy_id;
    public int index;
    public int status;
    public int progress_count;
    public int today_purchased;
    public int today_index;

    public long UserId => user_id;
    public int EventId => event_id;
    public int EventBuyId => event_buy_id;
    public int Index => index;
    public int Status => status;
    public int ProgressCount => progress_count;
    public int TodayPurchased => today_purchased;
    public int TodayIndex => today_index;
}

public class EventsResponseUserMission
{
    public long user_id;
    public long event_id;
    public int mission_id;
    public int index;
    public int status;
    public int progress_count;
    public int updated_at;

    public long UserId => user_id;
    public long EventId => event_id;
    public int MissionId => mission_id;
    public int Index => index;
    public int Status => status;
    public int ProgressCount => progress_count;
    public int UpdatedAt => updated_at;
}

public class EventsResponseUserOpenLimited
{
    public int event_open_limited_id;
    public int day_index;
    public int shop_index;
    public int user_buy_cnt;
    public int buy_cnt;
    public int server_open_day;
    public List<EventsResponseItems> items;

    public int EventOpenLimitedId => event_open_limited_id;
    public int DayIndex => day_index;
    public int ShopIndex => shop_index;
    public int UserBuyCnt => user_buy_cnt;
    public int BuyCnt => buy_cnt;
    public int ServerOpenDay => server_open_day;
    public List<EventsResponseItems> Items => items;
}

public class EventsResponseUserShopPurchase
{
    public int event_shop_id;
    public int index;
    public int max_buy_count;
    public int purchase_cnt;

    public int EventShopId => event_shop_id;
    public int Index => index;
    public int MaxBuyCount => max_buy_count;
    public int PurchaseCnt => purchase_cnt;
}

public class EventsResponseUserTradePurchase
{
    public int event_trade_id;
    public int index;
    public int max_trade_count;
    public int purchase_cnt;

    public int EventTradeId => event_trade_id;
    public int Index => index;
    public int MaxTradeCount => max_trade_count;
    public int PurchaseCnt => purchase_cnt;
}
