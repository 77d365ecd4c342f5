namespace Battle;

/// <summary>One enemy of a wave: which unit stands where, how it dies, looks and sounds, and the server's record of it.</summary>
public sealed class WaveUnitData
{
    /// <summary>Enemy id of a party-taken unit.</summary>
    public const int PartyEnemyID = -1;

    /// <summary>Enemy master id; −1 for units taken from a party.</summary>
    public int enemyID;
    /// <summary>The unit whose model and stats are shown.</summary>
    public int unitID;
    /// <summary>How the unit dies (quest enemies: <c>special_death_type</c>; daily-event enemies: <c>zako_flag</c>; else 0).</summary>
    public int specialDeathType;
    public UnitPosition basePosition;
    /// <summary>The server's record of this enemy: its unit with its stats, and its position.</summary>
    public OrderEnemy detail;
    /// <summary>Model variant; 0 for none.</summary>
    public int modelVariation;
    /// <summary>Animation variant 1 to 6, drawn for units with a model variant; 0 otherwise.</summary>
    public int animVariation;
    /// <summary>Voice variant of quest enemies; 0 otherwise.</summary>
    public int voiceType;

    /// <summary>A quest enemy from its enemy row.</summary>
    public WaveUnitData(EnemyData.EnemyDataFormat row, OrderEnemy detail, UnitPosition position)
    {
        enemyID = row.enemy_id;
        unitID = row.unit_id;
        specialDeathType = row.special_death_type;
        modelVariation = row.model_type;
        voiceType = row.voice_type;
        basePosition = position;
        this.detail = detail;
    }

    /// <summary>A daily-event enemy from its enemy row: it dies by its mob flag and has no voice variant.</summary>
    public WaveUnitData(DailyEventEnemyData.DailyEventEnemyDataFormat row, OrderEnemy detail, UnitPosition position)
    {
        enemyID = row.enemy_id;
        unitID = row.unit_id;
        specialDeathType = row.zako_flag;
        modelVariation = row.model_type;
        basePosition = position;
        this.detail = detail;
    }

    /// <summary>A unit of an opponent's party standing at <paramref name="position"/>.</summary>
    public WaveUnitData(int unitId, OrderEnemy detail, UnitPosition position)
    {
        enemyID = PartyEnemyID;
        unitID = unitId;
        basePosition = position;
        this.detail = detail;
    }

    /// <summary>A tower enemy: the server's record alone, at its own position.</summary>
    public WaveUnitData(OrderEnemy detail)
    {
        enemyID = detail.unitModel.id;
        unitID = detail.unitModel.id;
        basePosition = (UnitPosition)detail.positionNum;
        this.detail = detail;
    }
}
