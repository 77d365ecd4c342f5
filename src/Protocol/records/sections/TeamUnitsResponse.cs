#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class TeamUnitsResponse
{
    public int battle_power;
    public int speed;
    public List<TeamUnitsResponseUnits> units;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;
}

[WireRecord]
public partial class TeamUnitsResponseUnits
{
    public int unit_id;
    public int frame;
    public int level;
    public int rank;
}
