#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class JingiListResponse
{
    public List<JingiListResponseOpenJingiList> open_jingi_list;
    public List<JingiListResponseJingiConditionList> jingi_condition_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

public class JingiListResponseFateData : FateDataShape { }

[WireRecord]
public partial class JingiListResponseJingiConditionList
{
    public int condition_id;
    public int condition_type;
    public int success;
}

[WireRecord]
public partial class JingiListResponseOpenJingiList
{
    public int jingi_id;
    public int jingi_index;
    public int jingi_param;
}
