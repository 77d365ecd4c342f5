#nullable disable

namespace CorvainAPI;

public class GuildGymMemberCheerRandomResponse
{
    public GuildGymMemberCheerRandomResponseGymStatus gym_status;
    public int add_exp;
    public long to_user_id;
    public string to_user_name;
    public int unit_id;
    public int unit_level;
    public int unit_exp;
    public int cheer_bonus;
    public UserDataResponse user_data;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGymMemberCheerRandomResponseFateData> fate_data;

    public GuildGymMemberCheerRandomResponseGymStatus GymStatus => gym_status;
    public int AddExp => add_exp;
    public long ToUserId => to_user_id;
    public string ToUserName => to_user_name;
    public int UnitId => unit_id;
    public int UnitLevel => unit_level;
    public int UnitExp => unit_exp;
    public int CheerBonus => cheer_bonus;
    public UserDataResponse UserData => user_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
    public int Present => present;
    public List<GuildGymMemberCheerRandomResponseFateData> FateData => fate_data;
}

public class GuildGymMemberCheerRandomResponseFateData : FateDataShape { }

public class GuildGymMemberCheerRandomResponseGymStatus : GymStatusShape { }
