#nullable disable

namespace CorvainAPI;

public class PurchaseSpecificGemRewardResponse
{
    public List<PurchaseSpecificGemRewardResponseRewardItem> reward_item;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem> user_purchase_specific_gem;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public List<PurchaseSpecificGemRewardResponseRewardItem> RewardItem => reward_item;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem> UserPurchaseSpecificGem => user_purchase_specific_gem;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class PurchaseSpecificGemRewardResponseRewardItem : GemSplitPurchaseRewardShape { }

public class PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem : UserPurchaseSpecificGemShape { }
