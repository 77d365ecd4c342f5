/*
 * Stores guilds, their members, applications, leader rewards and logs through one SqlUnitOfWork.
 * Most writers take their result from the number of rows changed, so a duplicate or a missing row
 * shows as false or 0. Rules such as one guild per player or one name key per world are settled
 * inside the writing statement, with no read before it. Only a player's membership is held between
 * calls; other reads go to the unit each time.
 */
namespace Server;

internal sealed class SqlGuilds(SqlUnitOfWork unit) : IGuilds
{
    /// <summary>
    /// Keyed by user id, with null for a player in no guild; MembershipOf reads through it and
    /// ReadMembership supplies the value.
    /// </summary>
    private readonly UntilWrite<int, GuildMemberRecord?> _membership = new(unit);

    /// <summary>
    /// Gives the new guild's id, or 0 when the world already has a guild with this nameKey.
    /// Uniqueness goes by the key, so two names that differ only in ways the key drops cannot both
    /// exist.
    /// </summary>
    public long Create(GuildRecord g, string nameKey)
    {
        var id = unit.InsertReturning(GuildsTable.Declared,
            "ON CONFLICT (server_id, name_key) DO NOTHING RETURNING guild_id", ("@server_id", g.ServerId), ("@name", g.Name), ("@name_key", nameKey),
            ("@icon_id", g.IconId), ("@play_style", g.PlayStyle), ("@chat_style", g.ChatStyle), ("@approval_type", g.ApprovalType),
            ("@level_limit", g.LevelLimit), ("@level", g.Level), ("@comment", g.Comment), ("@created_at", g.CreatedAt));
        // After a conflict RETURNING yields no row, so id is not a long and 0 stands for a taken
        // name.
        return id is long v ? v : 0;
    }

    /// <summary>
    /// False means either that no such guild exists or that another guild of its world holds the
    /// key. The guild itself is left out of that test: guild 5 may save its own key again, but not
    /// one that guild 7 of the same world holds. Level and comment are not written.
    /// </summary>
    public bool Update(GuildRecord g, string nameKey) => unit.Execute("""
        UPDATE guilds SET name = @n, name_key = @k, icon_id = @i, play_style = @p, chat_style = @c, approval_type = @a, level_limit = @l
        WHERE guild_id = @g
          AND NOT EXISTS (SELECT 1 FROM guilds o WHERE o.server_id = guilds.server_id AND o.name_key = @k AND o.guild_id <> @g)
        """, ("@n", g.Name), ("@k", nameKey), ("@i", g.IconId), ("@p", g.PlayStyle), ("@c", g.ChatStyle), ("@a", g.ApprovalType),
        ("@l", g.LevelLimit), ("@g", g.GuildId)) > 0;

    /// <summary>
    /// Also raises comment_edited, which Update leaves alone. An unknown guild changes nothing and
    /// is not reported.
    /// </summary>
    public void SetComment(long guildId, string comment) => unit.Execute(
        "UPDATE guilds SET comment = @m, comment_edited = 1 WHERE guild_id = @g", ("@m", comment), ("@g", guildId));

    /// <summary>
    /// SELECT 1 gives null only when no row matches, so the test is for the row's existence.
    /// </summary>
    public bool LeaderRewardCollected(int userId, long guildId, int level) => unit.Scalar(
        "SELECT 1 FROM guild_leader_rewards WHERE user_id = @u AND guild_id = @g AND level = @l", ("@u", userId), ("@g", guildId), ("@l", level)) != null;

    /// <summary>
    /// The insert itself decides: the first call for a user, guild and level gets true, a repeat
    /// gets false and keeps the first collected_at.
    /// </summary>
    public bool CollectLeaderReward(int userId, long guildId, int level, long now) => unit.InsertIfAbsent(GuildLeaderRewardsTable.Declared,
        ("@user_id", userId), ("@guild_id", guildId), ("@level", level), ("@collected_at", now)) > 0;

    public GuildRecord? Find(long guildId) =>
        unit.QueryFirst($"SELECT {GuildsTable.Columns} FROM guilds WHERE guild_id = @g", GuildsTable.Read, ("@g", guildId));

    public IReadOnlyList<GuildRecord> OnWorld(int serverId) =>
        unit.Query($"SELECT {GuildsTable.Columns} FROM guilds WHERE server_id = @s ORDER BY guild_id", GuildsTable.Read, ("@s", serverId));

    // A plain substring test (not LIKE), so "%" or "_" in a search are ordinary characters.
    public IReadOnlyList<GuildRecord> Search(int serverId, string text) =>
        unit.Query($"SELECT {GuildsTable.Columns} FROM guilds WHERE server_id = @s AND {unit.Dialect.Contains("lower(name)", "lower(@q)")} ORDER BY guild_id", GuildsTable.Read,
            ("@s", serverId), ("@q", text));

    public GuildMemberRecord? MembershipOf(int userId) => _membership.Get(userId, ReadMembership);

    private GuildMemberRecord? ReadMembership(int userId) =>
        unit.QueryFirst($"SELECT {GuildMembersTable.Columns} FROM guild_members WHERE user_id = @u", GuildMembersTable.Read, ("@u", userId));

    /// <summary>
    /// Higher role numbers come first, then the longest-standing members; user_id settles equal
    /// join times so the order is stable.
    /// </summary>
    public IReadOnlyList<GuildMemberRecord> Members(long guildId) => unit.Query(
        $"SELECT {GuildMembersTable.Columns} FROM guild_members WHERE guild_id = @g ORDER BY role DESC, joined_at, user_id",
        GuildMembersTable.Read, ("@g", guildId));

    public int MemberCount(long guildId) =>
        Convert.ToInt32(unit.Scalar("SELECT count(*) FROM guild_members WHERE guild_id = @g", ("@g", guildId)));

    /// <summary>
    /// The conflict is on user_id alone, so a member of any guild, this one included, gets false
    /// and keeps the old membership and applications.
    /// </summary>
    public bool Join(int userId, long guildId, int role, long now)
    {
        if (unit.InsertThen(GuildMembersTable.Declared,
            "ON CONFLICT (user_id) DO NOTHING", ("@user_id", userId), ("@guild_id", guildId), ("@role", role), ("@joined_at", now)) == 0) return false;
        // Clears the player's applications to every guild, not just the joined one; it must follow
        // the successful insert, or a refused join would lose them.
        unit.Execute("DELETE FROM guild_applications WHERE user_id = @u", ("@u", userId));
        return true;
    }

    /// <summary>
    /// One application per player and guild: a repeat gives false and keeps the first applied_at,
    /// and with it the place in the queue.
    /// </summary>
    public bool Apply(int userId, long guildId, long now) => unit.InsertThen(GuildApplicationsTable.Declared,
        "ON CONFLICT (user_id, guild_id) DO NOTHING", ("@user_id", userId), ("@guild_id", guildId), ("@applied_at", now)) > 0;

    public bool Cancel(int userId, long guildId) =>
        unit.Execute("DELETE FROM guild_applications WHERE user_id = @u AND guild_id = @g", ("@u", userId), ("@g", guildId)) > 0;

    public IReadOnlyList<long> AppliedBy(int userId) =>
        unit.Query("SELECT guild_id FROM guild_applications WHERE user_id = @u ORDER BY guild_id", r => r.Int64("guild_id"), ("@u", userId));

    public bool Leave(int userId) => unit.Execute("DELETE FROM guild_members WHERE user_id = @u", ("@u", userId)) > 0;

    public bool Dissolve(long guildId) => unit.Execute("DELETE FROM guilds WHERE guild_id = @g", ("@g", guildId)) > 0;

    /// <summary>
    /// The guild is part of the condition, so a player who has since left or changed guild is not
    /// given the role, and the result is false.
    /// </summary>
    public bool SetRole(int userId, long guildId, int role) => unit.Execute(
        "UPDATE guild_members SET role = @r WHERE user_id = @u AND guild_id = @g", ("@r", role), ("@u", userId), ("@g", guildId)) > 0;

    /// <summary>
    /// Oldest first; user_id settles equal times, so pages neither repeat nor skip rows while the
    /// table is unchanged. Offset 20 with count 10 gives the 21st to 30th.
    /// </summary>
    public IReadOnlyList<GuildApplicationRecord> Applications(long guildId, int offset, int count) => unit.Query(
        $"SELECT {GuildApplicationsTable.Columns} FROM guild_applications WHERE guild_id = @g ORDER BY applied_at, user_id LIMIT @n OFFSET @o",
        GuildApplicationsTable.Read, ("@g", guildId), ("@n", count), ("@o", offset));

    public int ApplicationCount(long guildId) =>
        Convert.ToInt32(unit.Scalar("SELECT count(*) FROM guild_applications WHERE guild_id = @g", ("@g", guildId)));

    public int RejectAll(long guildId) => unit.Execute("DELETE FROM guild_applications WHERE guild_id = @g", ("@g", guildId));

    public void Log(long guildId, int kind, int userId, int targetId, long at) => unit.Insert(GuildLogsTable.Declared, ("@guild_id", guildId),
        ("@kind", kind), ("@user_id", userId), ("@target_id", targetId), ("@at", at));

    /// <summary>
    /// Takes the newest entries; log_id orders those written at the same time.
    /// </summary>
    public IReadOnlyList<GuildLogRecord> Logs(long guildId, int count) => unit.Query(
        $"SELECT {GuildLogsTable.Columns} FROM guild_logs WHERE guild_id = @g ORDER BY at DESC, log_id DESC LIMIT @n",
        GuildLogsTable.Read, ("@g", guildId), ("@n", count));

    /// <summary>
    /// Counts the user's entries across all guilds, with an entry exactly at since included.
    /// </summary>
    public int CountLogs(int userId, int kind, long since) => Convert.ToInt32(unit.Scalar(
        "SELECT count(*) FROM guild_logs WHERE user_id = @u AND kind = @k AND at >= @s", ("@u", userId), ("@k", kind), ("@s", since)));
}
