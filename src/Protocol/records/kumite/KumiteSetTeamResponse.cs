#nullable disable

namespace CorvainAPI;

public class KumiteSetTeamResponse
{
    public KumiteSetTeamResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public KumiteSetTeamResponseKumite Kumite => kumite;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class KumiteSetTeamResponseKumite
{
    public KumiteSetTeamResponseKumiteTeam kumite_team;

    public KumiteSetTeamResponseKumiteTeam KumiteTeam => kumite_team;
}

public class KumiteSetTeamResponseKumiteTeam : KumiteTeamShape { }
