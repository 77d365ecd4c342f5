/*
 * Holds a team one level down, under kumite, beside the common answer sections. Code that wants
 * the team must pass through kumite first, and either reference is null when it was not filled.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class KumiteSetTeamResponse
{
    public KumiteSetTeamResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

[WireRecord]
public partial class KumiteSetTeamResponseKumite
{
    public KumiteSetTeamResponseKumiteTeam kumite_team;
}

public class KumiteSetTeamResponseKumiteTeam : KumiteTeamShape { }
