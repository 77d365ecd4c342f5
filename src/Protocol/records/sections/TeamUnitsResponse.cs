#nullable disable

namespace CorvainAPI;

public class TeamUnitsResponse
{
    public int battle_power;
    public int speed;
    public List<TeamUnitsResponseUnits> units;
    public ErrorStatus error_status;
    public List<UnitFateDataResponse> fate_data;
    public List<NotificationBadgesResponse> notification_badges;
    public List<UnitBatchDataResponse> unit_flags;

    public int BattlePower => battle_power;
    public int Speed => speed;
    public List<TeamUnitsResponseUnits> Units => units;
    public ErrorStatus ErrorStatus => error_status;
    public List<UnitFateDataResponse> FateData => fate_data;
    public List<NotificationBadgesResponse> NotificationBadges => notification_badges;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
}

public class TeamUnitsResponseUnits
{
    public int unit_id;
    public int frame;
    public int level;
    public int rank;

    public int UnitId => unit_id;
    public int Frame => frame;
    public int Level => level;
    public int Rank => rank;
}
