namespace Game;

/// <summary>Release stage of the chosen server.</summary>
public enum ReleaseStatus
{
    DEV = 0,
    PRE_RELEASE = 2,
    CBT = 3,
}
