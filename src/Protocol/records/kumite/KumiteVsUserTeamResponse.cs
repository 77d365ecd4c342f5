/*
 * Holds the answer about an opposing user's team. The kumite section joins four parts: the team's
 * unit ids, the user's name and win and loss counts, the unit data list and the unit result list.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class KumiteVsUserTeamResponse
{
    public KumiteVsUserTeamResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

[WireRecord]
public partial class KumiteVsUserTeamResponseKumite
{
    public KumiteVsUserTeamResponseVsUserTeam vs_user_team;
    public KumiteVsUserTeamResponseVsUserData vs_user_data;
    public List<UnitDataResponse> vs_unit_data;
    public List<KumiteVsUserTeamResponseVsUnitResult> vs_unit_result;
}

public class KumiteVsUserTeamResponseVsUnitResult : VsUnitResultShape { }

[WireRecord]
public partial class KumiteVsUserTeamResponseVsUserData
{
    public string user_name;
    public int level;
    public int win_cnt;
    public int lose_cnt;
}

[WireRecord]
public partial class KumiteVsUserTeamResponseVsUserTeam
{
    public long user_id;
    public int team_type;
    /// <summary>
    /// The ten ids are separate fields rather than a list, so code that walks the team must name
    /// each one, and an id that was not filled reads 0.
    /// </summary>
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
}
