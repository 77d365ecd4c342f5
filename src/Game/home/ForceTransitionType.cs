namespace Game;

/// <summary>What a forced transition opens: nothing, a pop-up, or a screen.</summary>
public enum ForceTransitionType
{
    NONE = 0,
    POPUP = 1,
    TRANSITION = 2,
}
