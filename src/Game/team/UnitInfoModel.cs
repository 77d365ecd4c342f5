// stand-in: the fields the team summary conversion fills; the friend screens complete it.
namespace Game;

/// <summary>One unit of another player's team summary.</summary>
public sealed class UnitInfoModel
{
    public int unitId;
    public int frame;
    public int level;
    public int rank;
}
