#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GuildGymMemberResponse
{
    public GuildGymMemberResponseGymStatus gym_status;
    public List<GuildGymMemberResponseCheerMyselfLog> cheer_myself_log;
    public List<GuildGymMemberResponseMember> member;
    public ErrorStatus error_status;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
    public int present;
    public List<GuildGymMemberResponseFateData> fate_data;
}

[WireRecord]
public partial class GuildGymMemberResponseCheerMyselfLog
{
    public int id;
    public string text;
}

public class GuildGymMemberResponseFateData : FateDataShape { }

public class GuildGymMemberResponseGymStatus : GuildGymMemberResponseGymStatusShape { }

[WireRecord]
public partial class GuildGymMemberResponseMember
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    public int cheer_cnt;
    public int cheer_cnt_max;
    public int cheer_myself_cnt;
    public int cheer_myself_cnt_max;
}
