#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TraialBattleResultResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitTeamDataResponse> unit_team;
    public UserOrdealDataResponse user_ordeal_data;
    public List<UserOrdealUnitDataResponse> user_ordeal_unit;
    // The common envelope reads this key as its tower buff section and applies it; no reader reads
    // the root's own copy. The server writes its answer with this record, so the copy is declared as
    // the envelope's section, the shape the envelope reads from the body.
    public UserBuffDataResponse user_buff;
    public List<FloorDataResponse> floor_data;
    public TraialBattleResultResponseResultData result_data;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class TraialBattleResultResponseResultData
{
    public string score;
    public string bp_rate;
    public string battle_point;
    public string base_rank_point;
    public string rank_rate;
    public string rank_point;
}
