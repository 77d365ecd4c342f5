#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class EventPurchaseDivideRewardResponse
{
    public List<EventsResponseGemSplitPurchaseReward> reward_item;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<EventsResponseUserGemSplitPurchase> user_gem_split_purchase;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}
