namespace Server;

/// <summary>A player's counters of the push game on one game day: plays, free retries and gem retries used.</summary>
[SqlTable("guild_minigame1_days", Key = "user_id, day", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL, day {int} NOT NULL")]
public sealed record MiniGame1Day([SqlColumn("play_cnt")] int Plays, [SqlColumn("retry_cnt")] int Retries, [SqlColumn("money_retry_cnt")] int GemRetries);

/// <summary>A member's best result of the push game in a guild: the count, how many claims reached it, when it was first reached.</summary>
[SqlTable("guild_minigame1_bests", Key = "guild_id, user_id", WithoutRowId = true, Unmapped = "guild_id {int} NOT NULL")]
public sealed record MiniGame1Best(int UserId, int Best, int Times, long ReachedAt);

/// <summary>The push game's day counters, each player's unclaimed play, and the members' bests per guild.</summary>
public interface IGuildMiniGame1
{
    MiniGame1Day Day(int userId, long day);

    void SaveDay(int userId, long day, MiniGame1Day counters);

    /// <summary>The count of the player's play not yet claimed, or null.</summary>
    int? Pending(int userId);

    void SetPending(int userId, int count);

    /// <summary>Clears the unclaimed play; false when there was none (a claim already made).</summary>
    bool ClearPending(int userId);

    MiniGame1Best? Best(long guildId, int userId);

    void SaveBest(long guildId, MiniGame1Best best);

    /// <summary>The bests of the guild's present members: the higher count first, then the one reached earlier, then the lower id.</summary>
    IReadOnlyList<MiniGame1Best> Ranking(long guildId);
}
