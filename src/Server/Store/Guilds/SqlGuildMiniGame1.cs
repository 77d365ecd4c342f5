/*
 * Stores the push game's progress: day counters per player, at most one unclaimed play per player,
 * and a best per guild and member. A play moves from SetPending through Pending to ClearPending,
 * whose result tells whether a play was really there to claim. The saves overwrite what is stored,
 * so counting up and comparing bests happen in the caller.
 */
namespace Server;

internal sealed class SqlGuildMiniGame1(SqlUnitOfWork unit) : IGuildMiniGame1
{
    /// <summary>
    /// A day without a row reads as all zeros, so callers need no null check.
    /// </summary>
    public MiniGame1Day Day(int userId, long day) => unit.Query(
        $"SELECT {GuildMinigame1DaysTable.Columns} FROM guild_minigame1_days WHERE user_id = @u AND day = @d",
        GuildMinigame1DaysTable.Read, ("@u", userId), ("@d", day)).FirstOrDefault(new MiniGame1Day(0, 0, 0));

    public void SaveDay(int userId, long day, MiniGame1Day c) => unit.Upsert(GuildMinigame1DaysTable.Declared, ("@user_id", userId), ("@day", day),
        ("@play_cnt", c.Plays), ("@retry_cnt", c.Retries), ("@money_retry_cnt", c.GemRetries));

    /// <summary>
    /// The cast to a nullable int makes a missing row come out as null; without it, no play would
    /// look the same as a play with 0 successes.
    /// </summary>
    public int? Pending(int userId) => unit.Query("SELECT success FROM guild_minigame1_pending WHERE user_id = @u",
        r => (int?)r.Int32("success"), ("@u", userId)).FirstOrDefault();

    public void SetPending(int userId, int count) => unit.Upsert(GuildMinigame1PendingTable.Declared, ("@user_id", userId), ("@success", count));

    public bool ClearPending(int userId) => unit.Execute("DELETE FROM guild_minigame1_pending WHERE user_id = @u", ("@u", userId)) > 0;

    public MiniGame1Best? Best(long guildId, int userId) => unit.Query(
        $"SELECT {GuildMinigame1BestsTable.Columns} FROM guild_minigame1_bests WHERE guild_id = @g AND user_id = @u",
        GuildMinigame1BestsTable.Read, ("@g", guildId), ("@u", userId)).FirstOrDefault();

    public void SaveBest(long guildId, MiniGame1Best b) => unit.Upsert(GuildMinigame1BestsTable.Declared, ("@guild_id", guildId),
        ("@user_id", b.UserId), ("@best", b.Best), ("@times", b.Times), ("@reached_at", b.ReachedAt));

    /// <summary>
    /// The join matches the guild as well as the player, so the best of a member who left or
    /// changed guild stays stored but drops out of the list.
    /// </summary>
    public IReadOnlyList<MiniGame1Best> Ranking(long guildId) => unit.Query("""
        SELECT b.user_id, b.best, b.times, b.reached_at FROM guild_minigame1_bests b
        JOIN guild_members m ON m.user_id = b.user_id AND m.guild_id = b.guild_id
        WHERE b.guild_id = @g ORDER BY b.best DESC, b.reached_at, b.user_id
        """, GuildMinigame1BestsTable.Read, ("@g", guildId));
}
