namespace Server;

/// <summary>
/// Puts the starting guilds of <see cref="GuildBook"/> on a world the first time a guild request
/// of that world runs, with server-made members and applicants: players without a device (no one can log in as
/// them), each on an account of its own. A marker in the server values keeps it to once per world.
/// </summary>
public static class GuildSeed
{
    private const string MarkerPrefix = "guild_seed:";

    /// <summary>The level of the server-made members: high enough for every seeded guild's level limit.</summary>
    public const int MemberLevel = 40;

    public static void Ensure(RequestContext request, int serverId)
    {
        var values = request.Store.Table<IServerValues>();
        string marker = MarkerPrefix + serverId;
        if (values.Get(marker) != null) return;
        values.Set(marker, "1");
        var guilds = request.Store.Table<IGuilds>();
        long now = request.NowUnix;
        foreach (var seed in GuildBook.Default.Guilds)
        {
            long guildId = guilds.Create(new GuildRecord(0, serverId, seed.Name, seed.IconId, seed.PlayStyle, seed.ChatStyle, seed.ApprovalType,
                seed.LevelLimit, seed.Level, seed.Comment, now), GuildNames.Key(seed.Name));
            if (guildId == 0) continue;
            for (int i = 0; i < seed.Members.Count; i++)
            {
                int userId = MakeMember(request, serverId, seed.Members[i], now, now - 3600L * (i + 1));
                guilds.Join(userId, guildId, i == 0 ? GuildRoles.Chairman : GuildRoles.Member, now + i);
                guilds.Log(guildId, i == 0 ? GuildLogKind.Founded : GuildLogKind.Joined, userId, 0, now - seed.Members.Count + i);
            }
            foreach (var name in seed.Applicants) guilds.Apply(MakeMember(request, serverId, name, now, now - 1800), guildId, now);
        }
    }

    // A server-made player looks last seen a while ago, so the member list shows it as a resident.
    private static int MakeMember(RequestContext request, int serverId, string name, long now, long lastLogin)
    {
        int accountId = request.Store.Table<IAccounts>().Create(0, now);
        return request.Store.Table<IUsers>().Create(new UserRecord
        {
            AccountId = accountId, ServerId = serverId, UserName = name, Level = MemberLevel, IconId = 1, BattleIconId = 1,
            StaminaAt = now, SkillPointAt = now, CreatedAt = now, LastLoginAt = lastLogin,
        });
    }
}
