namespace Battle;

/// <summary>
/// A unit's final stats and battle power. <see cref="Param"/> is indexed by stat type (1 to 24;
/// index 0 unused); <see cref="Note"/> says what the calculation passed over without failing (a
/// unit in no directory group), or is null.
/// </summary>
public sealed class UnitStatResult
{
    public readonly long[] Param = new long[UnitStatKeys.ParamLength];
    public long BattlePower;
    public string? Note;

    /// <summary>The directory speed bonus of the unit's gourmet ladder, already in the final speed.</summary>
    public int DirectorySpeedBonus;

    /// <summary>The flat speed the unit's gourmet levels add, already in the final speed.</summary>
    public int UpgradeSpeedBonus;
}
