#nullable disable

namespace CorvainAPI;

public class RankingGachaReceivePointRewardResponse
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

    public List<RankingGachaReceivePointRewardResponseReceivedItems> ReceivedItems => received_items;
    public List<RankingGachaReceivePointRewardResponsePointRewards> PointRewards => point_rewards;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class RankingGachaReceivePointRewardResponsePointRewards : PointRewardsShape { }

public class RankingGachaReceivePointRewardResponseReceivedItems : FreeTreasureDataShape { }
