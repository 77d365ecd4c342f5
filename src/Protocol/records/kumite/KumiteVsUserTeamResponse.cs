#nullable disable

namespace CorvainAPI;

public class KumiteVsUserTeamResponse
{
    public KumiteVsUserTeamResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public KumiteVsUserTeamResponseKumite Kumite => kumite;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class KumiteVsUserTeamResponseKumite
{
    public KumiteVsUserTeamResponseVsUserTeam vs_user_team;
    public KumiteVsUserTeamResponseVsUserData vs_user_data;
    public List<UnitDataResponse> vs_unit_data;
    public List<KumiteVsUserTeamResponseVsUnitResult> vs_unit_result;

    public KumiteVsUserTeamResponseVsUserTeam VsUserTeam => vs_user_team;
    public KumiteVsUserTeamResponseVsUserData VsUserData => vs_user_data;
    public List<UnitDataResponse> VsUnitData => vs_unit_data;
    public List<KumiteVsUserTeamResponseVsUnitResult> VsUnitResult => vs_unit_result;
}

public class KumiteVsUserTeamResponseVsUnitResult : VsUnitResultShape { }

public class KumiteVsUserTeamResponseVsUserData
{
    public string user_name;
    public int level;
    public int win_cnt;
    public int lose_cnt;

    public string UserName => user_name;
    public int Level => level;
    public int WinCnt => win_cnt;
    public int LoseCnt => lose_cnt;
}

public class KumiteVsUserTeamResponseVsUserTeam
{
    public long user_id;
    public int team_type;
    public int unit_id1;
    public int unit_id2;
    public int unit_id3;
    public int unit_id4;
    public int unit_id5;
    public int unit_id6;
    public int unit_id7;
    public int unit_id8;
    public int unit_id9;
    public int unit_id10;

    public long UserId => user_id;
    public int TeamType => team_type;
    public int UnitId1 => unit_id1;
    public int UnitId2 => unit_id2;
    public int UnitId3 => unit_id3;
    public int UnitId4 => unit_id4;
    public int UnitId5 => unit_id5;
    public int UnitId6 => unit_id6;
    public int UnitId7 => unit_id7;
    public int UnitId8 => unit_id8;
    public int UnitId9 => unit_id9;
    public int UnitId10 => unit_id10;
}
