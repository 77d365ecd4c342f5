/*
 * Holds one guild as read from a GuildDataResponse, each field tied to its wire name.
 */
using CorvainAPI;

namespace Game;

/// <summary>One guild.</summary>
[FromRecord(typeof(GuildDataResponse))]
public sealed class GuildData
{
    [Wire("guild_id")] public long guildId;
    [Wire("icon_id")] public int guildIconId;
    [Wire("name")] public string? guildName;
    [Wire("play_style")] public int guildPlayStyle;
    [Wire("chat_style")] public int guildChatStyle;
    [Wire("level_limit")] public int levelLimit;
    /// <summary>
    /// The wire number is read as a GuildApprovalType, so a record that was never filled reads as
    /// AUTO_APPROVAL (0).
    /// </summary>
    [Wire("approval_type")] public GuildApprovalType approvalType;
    [Wire("level")] public int level;
    [Wire("comment")] public string? comment;
    [Wire("owner_name")] public string? ownerName;
    [Wire("member_count")] public int memberCount;
    [Wire("maximum_member")] public int maximumMember;
    [Wire("rank")] public int rank;
    [Wire("applied")] public bool isApplied;
    /// <summary>
    /// Filled from can_apply, so it tells whether applying is possible; isApplied holds the
    /// separate applied flag.
    /// </summary>
    [Wire("can_apply")] public bool isApply;
    [Wire("owner_id")] public long ownerId;
    [Wire("assistant_member")] public int assistantMember;
    [Wire("comment_edit_flg")] public bool isCommentEdit;
    [Wire("total_power")] public long totalPower;
}
