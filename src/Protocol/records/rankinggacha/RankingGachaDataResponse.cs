#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingGachaDataResponse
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
}

public class RankingGachaDataResponseItems : GetArenaAchievementBonusShape { }

[WireRecord]
public partial class RankingGachaDataResponseItems2
{
    public int index;
    public int item_type;
    public int item_id;
    public int item_num;
}

public class RankingGachaDataResponsePointRewards : PointRewardsShape { }

[WireRecord]
public partial class RankingGachaDataResponseRankingGacha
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
}

[WireRecord]
public partial class RankingGachaDataResponseRankingRewards
{
    public int rank_min;
    public int rank_max;
    public List<RankingGachaDataResponseItems> items;
}
