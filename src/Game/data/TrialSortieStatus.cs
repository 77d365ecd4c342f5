namespace Game;

/// <summary>A unit's state in the trial tower (<c>sortieStatus</c> of its tower entry).</summary>
public enum TrialSortieStatus
{
    ATTACKABLE = 1,
    KNOCK_OUT = 2,
    LEVEL_LIMIT = 3,
}
