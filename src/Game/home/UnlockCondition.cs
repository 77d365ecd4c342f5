namespace Game;

/// <summary>How a content's menu entry shows: hidden, shown locked, or open.</summary>
public enum UnlockCondition
{
    LOCK = 0,
    DISPLAY_LOCK = 1,
    UNLOCK = 2,
}
