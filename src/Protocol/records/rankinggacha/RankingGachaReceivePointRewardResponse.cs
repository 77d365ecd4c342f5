#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingGachaReceivePointRewardResponse
{
    public List<RankingGachaReceivePointRewardResponseReceivedItems> received_items;
    public List<RankingGachaReceivePointRewardResponsePointRewards> point_rewards;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

public class RankingGachaReceivePointRewardResponsePointRewards : PointRewardsShape { }

public class RankingGachaReceivePointRewardResponseReceivedItems : FreeTreasureDataShape { }
