#nullable disable

namespace CorvainAPI;

public class RankingGachaRankingRefreshResponse
{
    public List<RankingGachaPointRankingDataResponse> point_ranking;
    public RankingGachaUserRankDataResponse user_rank;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public List<RankingGachaPointRankingDataResponse> PointRanking => point_ranking;
    public RankingGachaUserRankDataResponse UserRank => user_rank;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}
