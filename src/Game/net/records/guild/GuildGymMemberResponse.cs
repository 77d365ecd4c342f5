/*
 * Groups what a guild gym member reply delivers: one gym status, a list of cheer log lines and a
 * list of members, with shared status sections beside them. Callers read through properties that
 * compute nothing.
 */
namespace CorvainAPI;

public class GuildGymMemberResponse
{
    public GuildGymMemberResponseGymStatus gym_status = null!;
    public List<GuildGymMemberResponseCheerMyselfLog> cheer_myself_log = null!;
    public List<GuildGymMemberResponseMember> member = null!;
    public ErrorStatus error_status = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;
    public int present;
    /// <summary>
    /// Rows have this reply's own fate type, so they can't be passed where a list of
    /// UnitFateDataResponse is expected.
    /// </summary>
    public List<GuildGymMemberResponseFateData> fate_data = null!;

    public GuildGymMemberResponseGymStatus GymStatus => gym_status;
    public List<GuildGymMemberResponseCheerMyselfLog> CheerMyselfLog => cheer_myself_log;
    public List<GuildGymMemberResponseMember> Member => member;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGymMemberResponseFateData> FateData => fate_data;
}
