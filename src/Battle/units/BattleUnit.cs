// stand-in: the identity that enchant records copy from a granting unit; the unit roster completes it.
namespace Battle;

/// <summary>One unit of the battle, as far as enchant records need it.</summary>
public sealed class BattleUnit
{
    public TeamType team;
    /// <summary>The position the unit was placed at (1 to 6).</summary>
    public UnitPosition BasePosition;

    public BattleUnit(TeamType team, UnitPosition basePosition)
    {
        this.team = team;
        BasePosition = basePosition;
    }
}
