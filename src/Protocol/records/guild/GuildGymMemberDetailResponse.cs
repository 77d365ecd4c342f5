#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGymMemberDetailResponse
{
    public List<GuildGymMemberDetailResponseGym> gym;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGymMemberDetailResponseFateData> fate_data;
}

public class GuildGymMemberDetailResponseFateData : FateDataShape { }

[WireRecord]
public partial class GuildGymMemberDetailResponseGym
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
}

public class GuildGymMemberDetailResponseGymStatus : GuildGymMemberResponseGymStatusShape { }
