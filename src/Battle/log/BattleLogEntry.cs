using System.Runtime.InteropServices;

namespace Battle;

/// <summary>
/// One fixed-size entry of a <see cref="BattleLog"/>: what happened (<see cref="kind"/>), at which
/// rule step, between which two units, with two 64-bit and two 32-bit values whose meaning the
/// kind gives. Units are written as <see cref="UnitKey"/> values, 0 for none.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct BattleLogEntry(
    BattleLogKind kind,
    int step,
    int unitA,
    int unitB,
    long value1,
    long value2,
    int arg1,
    int arg2)
{
    /// <summary>The key of a unit in log entries: team × 8 + position (Player 1 to 6, Enemy 9 to 14); 0 is no unit.</summary>
    public static int UnitKey(TeamType team, UnitPosition position) => (int)team * 8 + (int)position;

    /// <summary>The team of a unit key.</summary>
    public static TeamType TeamOf(int unitKey) => (TeamType)(unitKey >> 3);

    /// <summary>The position of a unit key.</summary>
    public static UnitPosition PositionOf(int unitKey) => (UnitPosition)(unitKey & 7);
}
