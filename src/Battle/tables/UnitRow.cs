namespace Battle;

/// <summary>What the battle reads of a unit's master row (table "unit").</summary>
public sealed class UnitRow
{
    public int unit_id;
    public int unit_rarity;
    /// <summary>A <see cref="UnitType"/>.</summary>
    public int unit_type;
    /// <summary>The unit's normal attack.</summary>
    public int attack_id;
    /// <summary>1: the unit can die by an ultimate's special death.</summary>
    public int shatter_flag;
}
