#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class JingiSaveResponse
{
    public List<JingiListResponseOpenJingiList> open_jingi_list;
    public List<JingiListResponseJingiConditionList> jingi_condition_list;
    public List<UnitDataResponse> unit_data;
    public List<UnitTeamDataResponse> unit_team;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}
