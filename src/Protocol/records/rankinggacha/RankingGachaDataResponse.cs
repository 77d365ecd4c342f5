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

public class RankingGachaDataResponseItems : GetArenaAchievementBonusShape { }

public class RankingGachaDataResponseItems2
{
    public int index;
    public int item_type;
    public int item_id;
    public int item_num;

    public int Index => index;
    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemNum => item_num;
}

public class RankingGachaDataResponsePointRewards : PointRewardsShape { }

public class RankingGachaDataResponseRankingGacha
{
    public int gacha_rank_id;
    public int resource_type;
    public int one_time_price;
    public int ten_time_price;
    public int daily_free_max;
    public int bonus_point;
    public string start_time;
    public string end_time;
    public string disp_end_time;

    public int GachaRankId => gacha_rank_id;
    public int ResourceType => resource_type;
    public int OneTimePrice => one_time_price;
    public int TenTimePrice => ten_time_price;
    public int DailyFreeMax => daily_free_max;
    public int BonusPoint => bonus_point;
    public string StartTime => start_time;
    public string EndTime => end_time;
    public string DispEndTime => disp_end_time;
}

public class RankingGachaDataResponseRankingRewards
{
    public int rank_min;
    public int rank_max;
    public List<RankingGachaDataResponseItems> items;

    public int RankMin => rank_min;
    public int RankMax => rank_max;
    public List<RankingGachaDataResponseItems> Items => items;
}
