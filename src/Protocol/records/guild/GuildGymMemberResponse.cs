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

public class GuildGymMemberResponseCheerMyselfLog
{
    public int id;
    public string text;

    public int Id => id;
    public string Text => text;
}

public class GuildGymMemberResponseFateData : FateDataShape { }

public class GuildGymMemberResponseGymStatus : GuildGymMemberResponseGymStatusShape { }

public class GuildGymMemberResponseMember
{
    public long user_id;
    public string user_name;
    public int level;
    public int icon_id;
    public int cheer_cnt;
    public int cheer_cnt_max;
    public int cheer_myself_cnt;
    public int cheer_myself_cnt_max;

    public long UserId => user_id;
    public string UserName => user_name;
    public int Level => level;
    public int IconId => icon_id;
    public int CheerCnt => cheer_cnt;
    public int CheerCntMax => cheer_cnt_max;
    public int CheerMyselfCnt => cheer_myself_cnt;
    public int CheerMyselfCntMax => cheer_myself_cnt_max;
}
