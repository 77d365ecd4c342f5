namespace Server;

/// <summary>Guilds, their members (one guild per player) and the applications waiting for a guild.</summary>
public interface IGuilds
{
    /// <summary>Adds the guild (its id is ignored) and gives its id; 0 when the world has a guild of that name key already.</summary>
    long Create(GuildRecord guild, string nameKey);

    /// <summary>
    /// Stores the guild's name (with its key), icon, styles, approval type and level limit; false when
    /// another guild of the world holds the name key (nothing changes then).
    /// </summary>
    bool Update(GuildRecord guild, string nameKey);

    /// <summary>Stores the guild's notice and marks it as written by the chairman.</summary>
    void SetComment(long guildId, string comment);

    GuildRecord? Find(long guildId);

    /// <summary>Whether the player has collected the leader bonus of <paramref name="level"/> in the guild.</summary>
    bool LeaderRewardCollected(int userId, long guildId, int level);

    /// <summary>Marks the leader bonus of <paramref name="level"/> as collected; false when it was already.</summary>
    bool CollectLeaderReward(int userId, long guildId, int level, long now);

    /// <summary>The world's guilds, oldest first.</summary>
    IReadOnlyList<GuildRecord> OnWorld(int serverId);

    /// <summary>The world's guilds whose name holds <paramref name="text"/> (a plain substring, no pattern), oldest first.</summary>
    IReadOnlyList<GuildRecord> Search(int serverId, string text);

    /// <summary>The player's membership, or null.</summary>
    GuildMemberRecord? MembershipOf(int userId);

    /// <summary>The guild's members, the chairman first, then by joining time.</summary>
    IReadOnlyList<GuildMemberRecord> Members(long guildId);

    int MemberCount(long guildId);

    /// <summary>Adds the player to the guild with <paramref name="role"/> and drops every application of the player; false when the player is in a guild already.</summary>
    bool Join(int userId, long guildId, int role, long now);

    /// <summary>Records an application; false when it was there already.</summary>
    bool Apply(int userId, long guildId, long now);

    /// <summary>Removes an application; false when there was none.</summary>
    bool Cancel(int userId, long guildId);

    /// <summary>The guilds the player has applied to.</summary>
    IReadOnlyList<long> AppliedBy(int userId);

    /// <summary>Takes the player out of their guild; false when the player was in none.</summary>
    bool Leave(int userId);

    /// <summary>Removes the guild with its members, applications and log.</summary>
    bool Dissolve(long guildId);

    /// <summary>Gives a member of <paramref name="guildId"/> another role; false when the player is not a member of it.</summary>
    bool SetRole(int userId, long guildId, int role);

    /// <summary>The guild's applications, oldest first, <paramref name="count"/> from <paramref name="offset"/>.</summary>
    IReadOnlyList<GuildApplicationRecord> Applications(long guildId, int offset, int count);

    int ApplicationCount(long guildId);

    /// <summary>Removes every application to the guild and gives how many there were.</summary>
    int RejectAll(long guildId);

    /// <summary>Adds an entry to the guild's log.</summary>
    void Log(long guildId, int kind, int userId, int targetId, long at);

    /// <summary>The guild's newest <paramref name="count"/> log entries, newest first.</summary>
    IReadOnlyList<GuildLogRecord> Logs(long guildId, int count);

    /// <summary>How many log entries of <paramref name="kind"/> the player made at or after <paramref name="since"/>, in any guild.</summary>
    int CountLogs(int userId, int kind, long since);
}
