namespace Battle;

/// <summary>A quest enemy (table "enemy").</summary>
public sealed class EnemyRow
{
    public int enemy_id;
    public int unit_id;
    /// <summary>Model variant, 0 = none.</summary>
    public int model_type;
    public int special_death_type;
    public int voice_type;
}
