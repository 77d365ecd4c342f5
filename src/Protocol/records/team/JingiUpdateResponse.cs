#nullable disable

namespace CorvainAPI;

public class JingiUpdateResponse
{
    public JingiUpdateResponseJingiUpdate jingi_update;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<UnitFateDataResponse> fate_data;

    public JingiUpdateResponseJingiUpdate JingiUpdate => jingi_update;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<UnitFateDataResponse> FateData => fate_data;
}

public class JingiUpdateResponseFateData : FateDataShape { }

public class JingiUpdateResponseJingiUpdate
{
    public int seed;
    public List<JingiUpdateResponseUpdateJingi> update_jingi;

    public int Seed => seed;
    public List<JingiUpdateResponseUpdateJingi> UpdateJingi => update_jingi;
}

public class JingiUpdateResponseUpdateJingi
{
    public int update_param;
    public int jingi_index;
    public int lottery;

    public int UpdateParam => update_param;
    public int JingiIndex => jingi_index;
    public int Lottery => lottery;
}
