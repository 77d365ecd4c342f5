/*
 * Carries three purchase_specific_gem lists together with a status and fate, badge and unit flag
 * lists. Each property returns its public field directly, so reader and writer share one list
 * instance.
 */
namespace CorvainAPI;

public class PurchaseSpecificGemResponse
{
    /// <summary>
    /// The three purchase lists have different element types, so one cannot be assigned in place of
    /// another.
    /// </summary>
    public List<PurchaseSpecificGemResponsePurchaseSpecificGem> purchase_specific_gem = null!;
    public List<PurchaseSpecificGemResponsePurchaseSpecificGemReward> purchase_specific_gem_reward = null!;
    public List<PurchaseSpecificGemResponseUserPurchaseSpecificGem> user_purchase_specific_gem = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;

    /// <summary>
    /// Returns the stored list, not a copy: adding to it changes the record, and it is null until
    /// assigned.
    /// </summary>
    public List<PurchaseSpecificGemResponsePurchaseSpecificGem> PurchaseSpecificGem => purchase_specific_gem;
    public List<PurchaseSpecificGemResponsePurchaseSpecificGemReward> PurchaseSpecificGemReward => purchase_specific_gem_reward;
    public List<PurchaseSpecificGemResponseUserPurchaseSpecificGem> UserPurchaseSpecificGem => user_purchase_specific_gem;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}
