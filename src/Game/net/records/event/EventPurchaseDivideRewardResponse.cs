/*
 * Reports a claimed reward for split gem purchases: the reward items, refreshed user and item
 * data, and the user's purchase entries, beside status, fate, badge, flag and gacha list sections.
 */
namespace CorvainAPI;

public class EventPurchaseDivideRewardResponse
{
    /// <summary>
    /// Element type comes from the events answer, as does that of user_gem_split_purchase, so both
    /// can be used with the event data unconverted.
    /// </summary>
    public List<EventsResponseGemSplitPurchaseReward> reward_item = null!;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public List<EventsResponseUserGemSplitPurchase> user_gem_split_purchase = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public CurrentGachaListResponse current_gacha_list = null!;

    public List<EventsResponseGemSplitPurchaseReward> RewardItem => reward_item;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<EventsResponseUserGemSplitPurchase> UserGemSplitPurchase => user_gem_split_purchase;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}
