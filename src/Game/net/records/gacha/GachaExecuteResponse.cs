/*
 * Reports a gacha draw: the drawn and bonus items, then user, team, unit, item and icon data, the
 * remaining-draw data, and the status, badge, flag and ranking sections. The record only carries
 * these sections; it does not merge them or check that they agree. References start null, so a
 * reader must test a section before walking it.
 */
namespace CorvainAPI;

public class GachaExecuteResponse
{
    public List<GachaExecuteResponseGachaItems> gacha_items = null!;
    /// <summary>
    /// Kept apart from gacha_items, so code that shows or counts everything obtained has to read
    /// both lists.
    /// </summary>
    public List<GachaExecuteResponseGachaBonusItems> gacha_bonus_items = null!;
    public UserDataResponse user_data = null!;
    public List<UnitTeamDataResponse> unit_team = null!;
    public List<UnitDataResponse> unit_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public List<IconDataResponse> icon_data = null!;
    public List<GachaRemainDataResponse> gacha_remain_data = null!;
    public ErrorStatus error_status = null!;
    public List<UnitFateDataResponse> fate_data = null!;
    public List<NotificationBadgesResponse> notification_badges = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public CurrentGachaListResponse current_gacha_list = null!;
    /// <summary>
    /// This and user_rank use ranking gacha types and stay null when not assigned, so null is not
    /// the same as an empty ranking.
    /// </summary>
    public List<RankingGachaPointRankingDataResponse> point_ranking = null!;
    public RankingGachaUserRankDataResponse user_rank = null!;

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
