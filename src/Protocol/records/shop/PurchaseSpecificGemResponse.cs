#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class PurchaseSpecificGemResponse
{
    public List<PurchaseSpecificGemResponsePurchaseSpecificGem> purchase_specific_gem;
    public List<PurchaseSpecificGemResponsePurchaseSpecificGemReward> purchase_specific_gem_reward;
    public List<PurchaseSpecificGemResponseUserPurchaseSpecificGem> user_purchase_specific_gem;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class PurchaseSpecificGemResponseList : EventFundsBuyResponseListShape { }

[WireRecord]
public partial class PurchaseSpecificGemResponsePurchaseSpecificGem
{
    public int event_id;
    public int event_buy_id;
    public int index;
    public int mission_type;
    public int mission_value;
    public int missson_reward_id;
    public long start_time;
    public long end_time;
}

public class PurchaseSpecificGemResponsePurchaseSpecificGemReward : GemSplitPurchaseRewardShape { }

public class PurchaseSpecificGemResponseUserPurchaseSpecificGem : UserPurchaseSpecificGemShape { }
