#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TutorialSkipResponse
{
    public UserDataResponse user_data;
    public List<UnitDataResponse> unit_data;
    public List<UnitTeamDataResponse> unit_team;
    public List<IconDataResponse> icon_data;
    public ErrorStatus error_status;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

public class TutorialSkipResponseList : ListShape { }
