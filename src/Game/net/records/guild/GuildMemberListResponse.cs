/*
 * Joins one guild record with the list of its members, so a reader gets both from a single reply;
 * status and fate sections travel alongside.
 */
namespace CorvainAPI;

public class GuildMemberListResponse
{
    public GuildDataResponse guild = null!;
    /// <summary>
    /// The count comes from this list alone; nothing here compares it with any figure inside the
    /// guild record.
    /// </summary>
    public List<GuildMemberResponse> members = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public List<GuildMemberListResponseFateData> fate_data = null!;

    public GuildDataResponse Guild => guild;
    public List<GuildMemberResponse> Members => members;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public List<GuildMemberListResponseFateData> FateData => fate_data;
}
