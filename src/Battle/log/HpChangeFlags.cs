namespace Battle;

/// <summary>Details of an HpChanged log entry (<c>arg2</c>).</summary>
[Flags]
public enum HpChangeFlags
{
    None = 0,
    /// <summary>The change is a heal.</summary>
    Heal = 1,
    /// <summary>A damage or heal label is shown for it.</summary>
    Label = 2,
    Critical = 4,
    Guard = 8,
    /// <summary>The change came with the last hit of its damage record.</summary>
    LastHit = 16,
    /// <summary>Dealt outside the hit sequence.</summary>
    Forced = 32,
}
