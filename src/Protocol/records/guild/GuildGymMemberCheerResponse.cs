#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGymMemberCheerResponse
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
}

public class GuildGymMemberCheerResponseFateData : FateDataShape { }

public class GuildGymMemberCheerResponseGymStatus : GymStatusShape { }
