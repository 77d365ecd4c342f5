#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildListResponse
{
    public List<GuildDataResponse> guilds;
    public int current_page;
    public int total_page;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}
