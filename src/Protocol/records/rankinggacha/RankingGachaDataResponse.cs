#nullable disable

namespace CorvainAPI;

public class RankingGachaDataResponse
{
    public RankingGachaDataResponseRankingGacha ranking_gacha;
    public List<RankingGachaDataResponseRankingRewards> ranking_rewards;
    public List<RankingGachaDataResponsePointRewards> point_rewards;
    public List<RankingGachaPointRankingDataResponse> point_ranking;
    public RankingGachaUserRankDataResponse user_rank;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public RankingGachaDataResponseRankingGacha RankingGacha => ranking_gacha;
    public List<RankingGachaDataResponseRankingRewards> RankingRewards => ranking_rewards;
    public List<RankingGachaDataResponsePointRewards> PointRewards => point_rewards;
    public List<RankingGachaPointRankingDataResponse> PointRanking => point_ranking;
    public RankingGachaUserRankDataResponse UserRank => user_rank;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}
