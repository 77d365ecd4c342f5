using CorvainAPI;

namespace Game;

/// <summary>Another player's default party as the practice pop-up shows it: power, speed total and six places in order.</summary>
[FromRecord(typeof(TeamUnitsResponse))]
public sealed class TeamUnitsInfoModel
{
    [Wire("battle_power")] public int battlePower;
    [Wire("speed")] public int speed;
    [Wire("units")] public List<UnitInfoModel> unitInfoList = new();
}
