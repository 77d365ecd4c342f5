namespace Server;

/// <summary>A member's role in a guild, as the game numbers it.</summary>
public static class GuildRoles
{
    public const int Member = 0, ViceChairman = 1, Chairman = 2;
}
