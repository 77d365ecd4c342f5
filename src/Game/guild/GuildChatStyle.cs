namespace Game;

/// <summary>How a guild talks; sent and stored as its number.</summary>
public enum GuildChatStyle
{
    NONE = 1,
    LIVELY = 2,
    INDIFFERENTRY = 3,
    QUIET = 4,
}
