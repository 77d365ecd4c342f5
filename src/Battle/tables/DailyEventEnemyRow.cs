namespace Battle;

/// <summary>A daily-event enemy (table "daily_event_enemy").</summary>
public sealed class DailyEventEnemyRow
{
    public int enemy_id;
    public int unit_id;
    /// <summary>The death kind of daily-event mobs.</summary>
    public int zako_flag;
    /// <summary>Model variant, 0 = none.</summary>
    public int model_type;
}
