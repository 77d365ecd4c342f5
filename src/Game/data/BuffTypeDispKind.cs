namespace Game;

/// <summary>How a buff value is shown.</summary>
public enum BuffTypeDispKind
{
    CheckBuffType = 1,
    Percent = 2,
    PercentAndValue = 3,
    PercentAndPercent = 4,
    ValueAndPercent = 5,
    Randmom = 6,
    None = 7,
}
