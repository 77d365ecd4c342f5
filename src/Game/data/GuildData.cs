namespace Game;

/// <summary>One guild.</summary>
public sealed class GuildData
{
    public long guildId;
    public int guildIconId;
    public string? guildName;
    public int guildPlayStyle;
    public int guildChatStyle;
    public int levelLimit;
    public GuildApprovalType approvalType;
    public int level;
    public string? comment;
    public string? ownerName;
    public int memberCount;
    public int maximumMember;
    public int rank;
    public bool isApplied;
    public bool isApply;
    public long ownerId;
    public int assistantMember;
    public bool isCommentEdit;
    public long totalPower;
}
