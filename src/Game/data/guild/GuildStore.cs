using CorvainAPI;

namespace Game;

/// <summary>
/// The player's guild as the server last sent it: the guild, the guilds found by a search or list,
/// the members by player id and the player's own standing. Every container is created with the store.
/// </summary>
public sealed class GuildStore
{
    public GuildData UserGuildData = new();
    public List<GuildData> GuildList = new();
    public Dictionary<long, GuildMemberData> UserGuildMemberData = new();
    public GuildMemberData UserGuildStatusData = new();

    /// <summary>A new guild model from one guild record; the ids and the total power keep their 64 bits.</summary>
    public static GuildData GuildDataConvert(GuildDataResponse? res)
    {
        if (res == null) return new GuildData();
        return new GuildData
        {
            guildId = res.guild_id, guildIconId = res.icon_id, guildName = res.name, guildPlayStyle = res.play_style,
            guildChatStyle = res.chat_style, approvalType = (GuildApprovalType)res.approval_type, level = res.level,
            comment = res.comment, isCommentEdit = res.comment_edit_flg == 1, ownerName = res.owner_name,
            maximumMember = res.maximum_member, memberCount = res.member_count, rank = res.rank, totalPower = res.total_power,
        };
    }
}
