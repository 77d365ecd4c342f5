namespace Battle;

/// <summary>
/// What a <see cref="BattleLogEntry"/> records. The meaning of each entry's fields per kind is
/// listed in docs/battle-core.md; values are never renumbered, since stored logs keep them.
/// </summary>
public enum BattleLogKind
{
    None = 0,
    /// <summary>One draw of the battle generator: <c>arg1</c>, <c>arg2</c> the bounds, <c>value1</c> the result, <c>value2</c> the raw step.</summary>
    Draw = 1,
}
