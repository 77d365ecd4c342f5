#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaExecuteResponse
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
}

public class GachaExecuteResponseGachaBonusItems : GachaResultShape { }

public class GachaExecuteResponseGachaItems : GachaItemsShape { }
