#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildSearchResponse
{
    public List<GuildDataResponse> guilds;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}
