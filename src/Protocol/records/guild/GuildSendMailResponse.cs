#nullable disable

namespace CorvainAPI;

public class GuildSendMailResponse
{
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildSendMailResponseFateData> fate_data;

    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildSendMailResponseFateData> FateData => fate_data;
}

public class GuildSendMailResponseFateData : FateDataShape { }
