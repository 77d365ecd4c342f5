#nullable disable

namespace CorvainAPI;

public class GachaExecuteResponse
{
    public List<GachaExecuteResponseGachaItems> gacha_items;
    public List<GachaExecuteResponseGachaBonusItems> gacha_bonus_items;
    public UserDataResponse user_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<UnitDataResponse> unit_data;
    public List<ItemDataResponse> item_data;
    public List<IconDataResponse> icon_data;
    public List<GachaRemainDataResponse> gacha_remain_data;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
    public List<RankingGachaPointRankingDataResponse> point_ranking;
    public RankingGachaUserRankDataResponse user_rank;

    public List<GachaExecuteResponseGachaItems> GachaItems => gacha_items;
    public List<GachaExecuteResponseGachaBonusItems> GachaBonusItems => gacha_bonus_items;
    public UserDataResponse UserData => user_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<IconDataResponse> IconData => icon_data;
    public List<GachaRemainDataResponse> GachaRemainData => gacha_remain_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
    public List<RankingGachaPointRankingDataResponse> PointRanking => point_ranking;
    public RankingGachaUserRankDataResponse UserRank => user_rank;
}

public class GachaExecuteResponseGachaBonusItems : GachaResultShape { }

public class GachaExecuteResponseGachaItems : GachaItemsShape { }
