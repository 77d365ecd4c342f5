#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class JingiUpdateResponse
{
    public JingiUpdateResponseJingiUpdate jingi_update;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;
}

public class JingiUpdateResponseFateData : FateDataShape { }

[WireRecord]
public partial class JingiUpdateResponseJingiUpdate
{
    public int seed;
    public List<JingiUpdateResponseUpdateJingi> update_jingi;
}

[WireRecord]
public partial class JingiUpdateResponseUpdateJingi
{
    public int update_param;
    public int jingi_index;
    public int lottery;
}
