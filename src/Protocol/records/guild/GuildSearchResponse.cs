#nullable disable

namespace CorvainAPI;

public class GuildSearchResponse
{
    public List<GuildDataResponse> guilds;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;

    public List<GuildDataResponse> Guilds => guilds;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
