#nullable disable

namespace CorvainAPI;

public class PurchaseSpecificGemResponse
{
    public List<PurchaseSpecificGemResponsePurchaseSpecificGem> purchase_specific_gem;
    public List<PurchaseSpecificGemResponsePurchaseSpecificGemReward> purchase_specific_gem_reward;
    public List<PurchaseSpecificGemResponseUserPurchaseSpecificGem> user_purchase_specific_gem;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<PurchaseSpecificGemResponsePurchaseSpecificGem> PurchaseSpecificGem => purchase_specific_gem;
    public List<PurchaseSpecificGemResponsePurchaseSpecificGemReward> PurchaseSpecificGemReward => purchase_specific_gem_reward;
    public List<PurchaseSpecificGemResponseUserPurchaseSpecificGem> UserPurchaseSpecificGem => user_purchase_specific_gem;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class PurchaseSpecificGemResponseList : EventFundsBuyResponseListShape { }

public class PurchaseSpecificGemResponsePurchaseSpecificGem
{
    public int event_id;
    public int event_buy_id;
    public int index;
    public int mission_type;
    public int mission_value;
    public int missson_reward_id;
    public long start_time;
    public long end_time;

    public int EventId => event_id;
    public int EventBuyId => event_buy_id;
    public int Index => index;
    public int MissionType => mission_type;
    public int MissionValue => mission_value;
    public int MisssonRewardId => missson_reward_id;
    public long StartTime => start_time;
    public long EndTime => end_time;
}

public class PurchaseSpecificGemResponsePurchaseSpecificGemReward : GemSplitPurchaseRewardShape { }

public class PurchaseSpecificGemResponseUserPurchaseSpecificGem : UserPurchaseSpecificGemShape { }
