#nullable disable

namespace CorvainAPI;

public class JingiListResponse
{
    public List<JingiListResponseOpenJingiList> open_jingi_list;
    public List<JingiListResponseJingiConditionList> jingi_condition_list;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public List<JingiListResponseOpenJingiList> OpenJingiList => open_jingi_list;
    public List<JingiListResponseJingiConditionList> JingiConditionList => jingi_condition_list;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class JingiListResponseFateData : FateDataShape { }

public class JingiListResponseJingiConditionList
{
    public int condition_id;
    public int condition_type;
    public int success;

    public int ConditionId => condition_id;
    public int ConditionType => condition_type;
    public int Success => success;
}

public class JingiListResponseOpenJingiList
{
    public int jingi_id;
    public int jingi_index;
    public int jingi_param;

    public int JingiId => jingi_id;
    public int JingiIndex => jingi_index;
    public int JingiParam => jingi_param;
}
