using Game;

namespace Server;

/// <summary>The checks every joining request shares.</summary>
public static class GuildRules
{
    /// <summary>The guild, which must be on the caller's world.</summary>
    public static GuildRecord OnCallersWorld(RequestContext request, IGuilds guilds, UserRecord user, long guildId)
    {
        var guild = guilds.Find(guildId);
        if (guild == null || guild.ServerId != user.ServerId) throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Not_Find, TextId.GuildNotFound);
        return guild;
    }

    /// <summary>Refuses a caller below the guild's level limit (0: none).</summary>
    public static void CheckLevel(UserRecord user, GuildRecord guild)
    {
        if (guild.LevelLimit > 0 && user.Level < guild.LevelLimit)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Join_Level_Limit, TextId.GuildLevelLimit);
    }

    /// <summary>The caller joins as a member, within the level limit and the member limit of the guild's level.</summary>
    public static void Join(RequestContext request, IGuilds guilds, IContentTutorials contentTutorials, IQuestProgress questProgress, UserRecord user,
        GuildRecord guild, GuildAnswer answer)
    {
        CheckLevel(user, guild);
        if (guilds.MemberCount(guild.GuildId) >= answer.MemberLimit(guild))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Join_Member_Limit, TextId.GuildFull);
        if (!guilds.Join(user.UserId, guild.GuildId, GuildRoles.Member, request.NowUnix))
            throw Refusal.Stay(ApiStatus.ErrorStatus.Guild_Already_Join, TextId.GuildAlreadyJoined);
        guilds.Log(guild.GuildId, GuildLogKind.Joined, user.UserId, 0, request.NowUnix);
        GuildMiniGame1.OfferTutorial(request.Content.Master, contentTutorials, questProgress, user);
        GuildMiniGame2.OfferTutorial(request.Content.Master, contentTutorials, questProgress, user);
    }

    /// <summary>The guilds of the caller's world that quick join could put the caller in: taking members at once, with room, within their level limit.</summary>
    public static IReadOnlyList<GuildRecord> AutoJoinable(RequestContext request, IGuilds guilds, GuildSeed guildSeed, UserRecord user)
    {
        guildSeed.Ensure(user.ServerId);
        if (guilds.MembershipOf(user.UserId) != null) return [];
        var master = request.Content.Master;
        return guilds.OnWorld(user.ServerId).Where(g => g.ApprovalType == GuildApproval.Auto && (g.LevelLimit == 0 || user.Level >= g.LevelLimit)
            && guilds.MemberCount(g.GuildId) < GuildAnswer.MemberLimit(master, g.Level)).ToList();
    }
}
