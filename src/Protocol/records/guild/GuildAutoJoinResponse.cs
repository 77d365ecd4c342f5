#nullable disable

namespace CorvainAPI;

public class GuildAutoJoinResponse
{
    public long guild_id;
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildAutoJoinResponseFateData> fate_data;

    public long GuildId => guild_id;
    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildAutoJoinResponseFateData> FateData => fate_data;
}

public class GuildAutoJoinResponseFateData : FateDataShape { }
