#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ChallengeOrdealBuffGetResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<UnitTeamDataResponse> unit_team;
    public UserOrdealDataResponse user_ordeal_data;
    public List<UserOrdealUnitDataResponse> user_ordeal_unit;
    public UserBuffDataResponse user_buff;
    public List<FloorDataResponse> floor_data;
    public List<UserOrdealUnitBuffResultResponse> user_ordeal_unit_buff_result;
    public List<UnitBatchDataResponse> unit_flags;
}
