#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class PurchaseSpecificGemRewardResponse
{
    public List<PurchaseSpecificGemRewardResponseRewardItem> reward_item;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem> user_purchase_specific_gem;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class PurchaseSpecificGemRewardResponseRewardItem : GemSplitPurchaseRewardShape { }

public class PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem : UserPurchaseSpecificGemShape { }
