#nullable disable

namespace CorvainAPI;

public class GuildGymMemberDetailResponse
{
    public List<GuildGymMemberDetailResponseGym> gym;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGymMemberDetailResponseFateData> fate_data;

    public List<GuildGymMemberDetailResponseGym> Gym => gym;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGymMemberDetailResponseFateData> FateData => fate_data;
}
