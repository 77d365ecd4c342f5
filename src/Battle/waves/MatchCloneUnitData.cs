namespace Battle;

/// <summary>A player unit and the enemy that copies it in the clone daily event.</summary>
public sealed class MatchCloneUnitData
{
    public BattleUnit playerUnit;
    public BattleUnit enemyUnit;

    public MatchCloneUnitData(BattleUnit playerUnit, BattleUnit enemyUnit)
    {
        this.playerUnit = playerUnit;
        this.enemyUnit = enemyUnit;
    }
}
