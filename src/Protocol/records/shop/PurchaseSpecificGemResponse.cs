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
