namespace Game;

/// <summary>The consent page now shown.</summary>
public enum GDPRPage
{
    NONE = 0,
    TOP = 1,
    PP = 2,
    TOU = 3,
    FFTU = 4,
    CH = 5,
}
