#nullable disable

namespace CorvainAPI;

public class TraialBattleResultResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitTeamDataResponse> unit_team;
    public UserOrdealDataResponse user_ordeal_data;
    public List<UserOrdealUnitDataResponse> user_ordeal_unit;
    public UserBuffDataResponse user_buff;
    public List<FloorDataResponse> floor_data;
    public TraialBattleResultResponseResultData result_data;
    public List<UnitBatchDataResponse> unit_flags;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public UserOrdealDataResponse UserOrdealData => user_ordeal_data;
    public List<UserOrdealUnitDataResponse> UserOrdealUnit => user_ordeal_unit;
    public UserBuffDataResponse UserBuff => user_buff;
    public List<FloorDataResponse> FloorData => floor_data;
    public TraialBattleResultResponseResultData ResultData => result_data;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class TraialBattleResultResponseResultData
{
    public string score;
    public string bp_rate;
    public string battle_point;
    public string base_rank_point;
    public string rank_rate;
    public string rank_point;

    public string Score => score;
    public string BpRate => bp_rate;
    public string BattlePoint => battle_point;
    public string BaseRankPoint => base_rank_point;
    public string RankRate => rank_rate;
    public string RankPoint => rank_point;
}
