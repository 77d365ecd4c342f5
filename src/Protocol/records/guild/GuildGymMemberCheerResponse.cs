#nullable disable

namespace CorvainAPI;

public class GuildGymMemberCheerResponse
{
    public GuildGymMemberCheerResponseGymStatus gym_status;
    public int add_exp;
    public int unit_level;
    public int unit_exp;
    public int cheer_bonus;
    public int user_level;
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGymMemberCheerResponseFateData> fate_data;

    public GuildGymMemberCheerResponseGymStatus GymStatus => gym_status;
    public int AddExp => add_exp;
    public int UnitLevel => unit_level;
    public int UnitExp => unit_exp;
    public int CheerBonus => cheer_bonus;
    public int UserLevel => user_level;
    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGymMemberCheerResponseFateData> FateData => fate_data;
}

public class GuildGymMemberCheerResponseFateData : FateDataShape { }

public class GuildGymMemberCheerResponseGymStatus : GymStatusShape { }
