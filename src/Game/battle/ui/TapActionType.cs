namespace Battle;

/// <summary>The look of the tap-timing ring.</summary>
public enum TapActionType
{
    Ring = 1,
    Notes = 2,
    Korrivane = 3,
}
