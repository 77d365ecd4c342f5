/*
 * Holds one page of guilds with its paging numbers and status sections.
 */
namespace CorvainAPI;

public class GuildListResponse
{
    public List<GuildDataResponse> guilds = null!;
    /// <summary>
    /// Both paging numbers start at 0, and no check here keeps the current page within the total;
    /// callers must handle 0 themselves.
    /// </summary>
    public int current_page;
    public int total_page;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;

    public List<GuildDataResponse> Guilds => guilds;
    public int CurrentPage => current_page;
    public int TotalPage => total_page;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
