#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildAutoJoinResponse
{
    public long guild_id;
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public List<GuildAutoJoinResponseFateData> fate_data;
}

public class GuildAutoJoinResponseFateData : FateDataShape { }
