#nullable disable

namespace CorvainAPI;

public class GuildGymMemberResponse
{
    public GuildGymMemberResponseGymStatus gym_status;
    public List<GuildGymMemberResponseCheerMyselfLog> cheer_myself_log;
    public List<GuildGymMemberResponseMember> member;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGymMemberResponseFateData> fate_data;

    public GuildGymMemberResponseGymStatus GymStatus => gym_status;
    public List<GuildGymMemberResponseCheerMyselfLog> CheerMyselfLog => cheer_myself_log;
    public List<GuildGymMemberResponseMember> Member => member;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGymMemberResponseFateData> FateData => fate_data;
}
