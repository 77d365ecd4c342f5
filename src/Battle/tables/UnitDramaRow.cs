namespace Battle;

/// <summary>The win production a player unit plays against one enemy unit under one condition (third level of "unit_drama").</summary>
public sealed class UnitDramaRow
{
    /// <summary>A dramatic condition type.</summary>
    public int drama_condition;
    public int timeline_id;
}
