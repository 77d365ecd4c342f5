namespace Game;

/// <summary>How a guild takes new members.</summary>
public enum GuildApprovalType
{
    AUTO_APPROVAL = 0,
    APPROVAL = 1,
    NOT_APPROVAL = 2,
}
