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

public class GuildGymMemberDetailResponseFateData : FateDataShape { }

public class GuildGymMemberDetailResponseGym
{
    public long user_id;
    public int gym_machine_id;
    public int unit_id;
    public int exp;
    public int level;
    public int unit_frame;
    public int user_level;
    public int unit_rank;
    public int last_update_time;
    public GuildGymMemberDetailResponseGymStatus gym_status;

    public long UserId => user_id;
    public int GymMachineId => gym_machine_id;
    public int UnitId => unit_id;
    public int Exp => exp;
    public int Level => level;
    public int UnitFrame => unit_frame;
    public int UserLevel => user_level;
    public int UnitRank => unit_rank;
    public int LastUpdateTime => last_update_time;
    public GuildGymMemberDetailResponseGymStatus GymStatus => gym_status;
}

public class GuildGymMemberDetailResponseGymStatus : GuildGymMemberResponseGymStatusShape { }
