namespace Game;

/// <summary>A member's office in the guild.</summary>
public enum GuildOwnerType
{
    NONE = 0,
    VICE_CHAIRMAN = 1,
    CHAIRMAN = 2,
}
