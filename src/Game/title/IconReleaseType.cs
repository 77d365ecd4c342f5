namespace Game;

/// <summary>How a player icon is obtained (column release_type of the user_icon table).</summary>
public enum IconReleaseType
{
    NONE = 0,
    UNIT_ID = 1,
    EVENT_CLEAR = 2,
    EVENT_SHOP = 3,
}
