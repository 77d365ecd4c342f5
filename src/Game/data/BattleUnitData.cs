namespace Game;

/// <summary>One battle unit of the player.</summary>
public sealed class BattleUnitData
{
    public UnitModel unitModel = new();
}
