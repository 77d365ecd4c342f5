#nullable disable

namespace CorvainAPI;

public class GuildListResponse
{
    public List<GuildDataResponse> guilds;
    public int current_page;
    public int total_page;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;

    public List<GuildDataResponse> Guilds => guilds;
    public int CurrentPage => current_page;
    public int TotalPage => total_page;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
