#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGymMemberCheerRandomResponse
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
}

public class GuildGymMemberCheerRandomResponseFateData : FateDataShape { }

public class GuildGymMemberCheerRandomResponseGymStatus : GymStatusShape { }
