/*
 * Holds guild search results and status sections; unlike GuildListResponse it has no page numbers,
 * so a caller cannot tell from it whether more matches exist.
 */
namespace CorvainAPI;

public class GuildSearchResponse
{
    public List<GuildDataResponse> guilds = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;

    public List<GuildDataResponse> Guilds => guilds;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
