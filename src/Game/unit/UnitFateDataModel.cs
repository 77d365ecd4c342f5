// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One bond of the player.</summary>
public sealed class UnitFateDataModel
{
    public int fateId;
    public int level;
    public int paramType;
    public int valueType;
    public int value;
    public bool unlockFlag;
}
