namespace Server;

/// <summary>How a guild takes new members, as the game numbers it.</summary>
public static class GuildApproval
{
    public const int Auto = 0, Approval = 1, Closed = 2;
}
