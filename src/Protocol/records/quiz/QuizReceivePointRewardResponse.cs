#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class QuizReceivePointRewardResponse
{
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<QuizReceivePointRewardResponseRewardItem> reward_item;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class QuizReceivePointRewardResponseRewardItem : VipSalesItemDataSaleItemListShape { }
