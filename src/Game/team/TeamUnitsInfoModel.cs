namespace Game;

/// <summary>Another player's default party as the practice pop-up shows it: power, speed total and six places in order.</summary>
public sealed class TeamUnitsInfoModel
{
    public int battlePower;
    public int speed;
    public List<UnitInfoModel> unitInfoList = new();
}
