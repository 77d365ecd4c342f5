#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventsResponse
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
    [Accessor("InvitationTopUser")]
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
}

[WireRecord]
public partial class EventsResponseBadgeList
{
    public int badge_list_id;
    public int index;
    public int badge_on_type;
    public int badge_off_type;
}

[WireRecord]
public partial class EventsResponseConfig
{
    public int config_id;
    public int fund_unlock_id;
    public int fund_buy_gem;
}

[WireRecord]
public partial class EventsResponseFund
{
    public int event_fund_id;
    public int index;
    public int need_level;
    public int receive_gem;
}

[WireRecord]
public partial class EventsResponseGemPurchaseDetail
{
    public int event_gem_bag_id;
    public int total_gem;
    public int reward_days;
}

[WireRecord]
public partial class EventsResponseGemSplitPurchaseDetail
{
    public int event_id;
    public int event_buy_id;
    public int index;
    public int mission_type;
    public int mission_value;
    [Accessor("MissionRewardId")]
    public int missson_reward_id;
}

public class EventsResponseGemSplitPurchaseReward : GemSplitPurchaseRewardShape { }

public class EventsResponseIndex : EventsResponseIndexShape { }

[WireRecord]
public partial class EventsResponseItems
{
    public int event_fund_id;
    public int index;
    public int need_level;
    public int receive_gem;
    public int is_received;
    public int is_receivable;
}

[WireRecord]
public partial class EventsResponseLimitedShop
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
}

public class EventsResponseLocalizeDetail : LocalizeDetailShape { }

public class EventsResponseLocalizeFund : LocalizeDetailShape { }

public class EventsResponseLocalizeMission : LocalizeDetailShape { }

public class EventsResponseLocalizeNotice : LocalizeDetailShape { }

public class EventsResponseLocalizeShop : LocalizeDetailShape { }

public class EventsResponseLocalizeTrade : LocalizeDetailShape { }

[WireRecord]
public partial class EventsResponseMission
{
    public int event_mission_id;
    public int index;
    public int priority;
    public int mission_type;
    public int mission_value;
    public int content_id;
    public int content_index;
    public int missson_reward_id;
}

public class EventsResponseMissionReward : EventsResponseMissionRewardShape { }

[WireRecord]
public partial class EventsResponseNotice
{
    public int event_notice_id;
    public int event_detail_type;
    public int detail_value;
}

[WireRecord]
public partial class EventsResponseShop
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
}

public class EventsResponseTop : EventTopShape { }

[WireRecord]
public partial class EventsResponseTrade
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
}

[WireRecord]
public partial class EventsResponseUserFund
{
    public int event_fund_id;
    public bool is_purchased;
    public List<EventsResponseItems> items;
}

[WireRecord]
public partial class EventsResponseUserGemPurchaseDetail
{
    public long user_id;
    public int event_gem_bag_id;
    public int quantity;
    public int remain;
}

[WireRecord]
public partial class EventsResponseUserGemSplitPurchase
{
    public long user_id;
    public int event_id;
    public int event_buy_id;
    public int index;
    public int status;
    public int progress_count;
    public int today_purchased;
    public int today_index;
}

[WireRecord]
public partial class EventsResponseUserMission
{
    public long user_id;
    public long event_id;
    public int mission_id;
    public int index;
    public int status;
    public int progress_count;
    public int updated_at;
}

[WireRecord]
public partial class EventsResponseUserOpenLimited
{
    public int event_open_limited_id;
    public int day_index;
    public int shop_index;
    public int user_buy_cnt;
    public int buy_cnt;
    public int server_open_day;
    public List<EventsResponseItems> items;
}

[WireRecord]
public partial class EventsResponseUserShopPurchase
{
    public int event_shop_id;
    public int index;
    public int max_buy_count;
    public int purchase_cnt;
}

[WireRecord]
public partial class EventsResponseUserTradePurchase
{
    public int event_trade_id;
    public int index;
    public int max_trade_count;
    public int purchase_cnt;
}
