/*
 * Wraps the entry answer: its kumite section pairs a team with an entry number, beside the common
 * answer sections. The team type declares nothing itself and takes its members from
 * KumiteTeamShape.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class KumiteEntryResponse
{
    public KumiteEntryResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;
}

[WireRecord]
public partial class KumiteEntryResponseKumite
{
    public KumiteEntryResponseKumiteTeam kumite_team;
    public int entry;
}

public class KumiteEntryResponseKumiteTeam : KumiteTeamShape { }
