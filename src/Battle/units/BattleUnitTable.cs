namespace Battle;

/// <summary>
/// One side of the field: at most one unit per position 1 to 6. Lookups go by position; walks
/// (<see cref="Units"/>) follow the order in which the units were added.
/// </summary>
public sealed class BattleUnitTable
{
    private readonly BattleUnit?[] byPosition = new BattleUnit?[OrderParty.SlotCount + 1];
    private readonly List<BattleUnit> added = new(OrderParty.SlotCount);

    public int Count => added.Count;

    /// <summary>The units in the order they were added.</summary>
    public ListView<BattleUnit> Units => new(added);

    /// <summary>The unit at <paramref name="position"/>, or null.</summary>
    public BattleUnit? this[UnitPosition position] => IsField(position) ? byPosition[(int)position] : null;

    public bool ContainsKey(UnitPosition position) => this[position] != null;

    public bool TryGetValue(UnitPosition position, out BattleUnit unit)
    {
        unit = this[position]!;
        return unit != null;
    }

    /// <summary>Adds <paramref name="unit"/> at its base position; false when the position is not 1 to 6 or is taken.</summary>
    public bool Add(BattleUnit unit)
    {
        var position = unit.BasePosition;
        if (!IsField(position) || byPosition[(int)position] != null) return false;
        byPosition[(int)position] = unit;
        added.Add(unit);
        return true;
    }

    public void Clear()
    {
        Array.Clear(byPosition);
        added.Clear();
    }

    /// <summary>Positions 1 to 6.</summary>
    public static bool IsField(UnitPosition position) => position is >= UnitPosition.FrontTop and <= UnitPosition.BackBottom;
}
