#nullable disable

namespace CorvainAPI;

public class QuizReceivePointRewardResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<QuizReceivePointRewardResponseRewardItem> reward_item;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<QuizReceivePointRewardResponseRewardItem> RewardItem => reward_item;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class QuizReceivePointRewardResponseRewardItem : VipSalesItemDataSaleItemListShape { }
