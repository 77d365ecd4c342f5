// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>Another player's team summary.</summary>
public sealed class TeamUnitsInfoModel
{
    public int battlePower;
    public int speed;
    public List<UnitInfoModel> unitInfoList = new();
}
