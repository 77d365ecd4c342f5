#nullable disable

namespace CorvainAPI;

public class TutorialSkipResponse
{
    public UserDataResponse user_data;
    public List<UnitDataResponse> unit_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<IconDataResponse> icon_data;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public UserDataResponse UserData => user_data;
    public List<UnitDataResponse> UnitData => unit_data;
    public List<UnitTeamDataResponse> UnitTeam => unit_team;
    public List<IconDataResponse> IconData => icon_data;
    public ErrorStatus ErrorStatus => error_status;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class TutorialSkipResponseList : ListShape { }
