#nullable disable

namespace CorvainAPI;

public class KumiteEntryResponse
{
    public KumiteEntryResponseKumite kumite;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
    public CurrentGachaListResponse current_gacha_list;

    public KumiteEntryResponseKumite Kumite => kumite;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public CurrentGachaListResponse CurrentGachaList => current_gacha_list;
}

public class KumiteEntryResponseKumite
{
    public KumiteEntryResponseKumiteTeam kumite_team;
    public int entry;

    public KumiteEntryResponseKumiteTeam KumiteTeam => kumite_team;
    public int Entry => entry;
}

public class KumiteEntryResponseKumiteTeam : KumiteTeamShape { }
