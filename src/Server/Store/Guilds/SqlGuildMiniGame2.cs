/*
 * Stores the jump runner's state per player: counters and best point of each day, winnings per
 * item, the best point ever and one open run. A run is opened with SetOpenRun, read back with
 * OpenRun and ended by CloseRun, which reports whether there was one to end. Winnings accumulate
 * in the database, while the other saves replace the stored values.
 */
namespace Server;

internal sealed class SqlGuildMiniGame2(SqlUnitOfWork unit) : IGuildMiniGame2
{
    /// <summary>
    /// A day without a row reads as zeros; best wave 0 stands for no result yet, and Ranking leaves
    /// such days out.
    /// </summary>
    public MiniGame2Day Day(int userId, long day) => unit.Query(
        $"SELECT {GuildMinigame2DaysTable.Columns} FROM guild_minigame2_days WHERE user_id = @u AND day = @d",
        GuildMinigame2DaysTable.Read, ("@u", userId), ("@d", day)).FirstOrDefault(new MiniGame2Day(0, 0, 0, 0));

    public void SaveDay(int userId, long day, MiniGame2Day c) => unit.Upsert(GuildMinigame2DaysTable.Declared, ("@user_id", userId), ("@day", day),
        ("@play_cnt", c.Plays), ("@best_wave", c.BestWave), ("@best_step", c.BestStep), ("@best_at", c.BestAt));

    public IReadOnlyList<MiniGame2Winning> Winnings(int userId, long day) => unit.Query(
        $"SELECT {GuildMinigame2WinningsTable.Columns} FROM guild_minigame2_winnings WHERE user_id = @u AND day = @d ORDER BY item_type DESC, item_id",
        GuildMinigame2WinningsTable.Read, ("@u", userId), ("@d", day));

    /// <summary>
    /// Adds to what the day already holds for the item: 30 followed by 20 leaves 50. The name
    /// excluded refers to the amount that was about to be inserted.
    /// </summary>
    public void AddWinning(int userId, long day, int itemType, int itemId, long amount) => unit.InsertThen(GuildMinigame2WinningsTable.Declared,
        "ON CONFLICT (user_id, day, item_type, item_id) DO UPDATE SET amount = guild_minigame2_winnings.amount + excluded.amount",
        ("@user_id", userId), ("@day", day), ("@item_type", itemType), ("@item_id", itemId), ("@amount", amount));

    public MiniGame2Point? Best(int userId) => unit.Query($"SELECT {GuildMinigame2BestsTable.Columns} FROM guild_minigame2_bests WHERE user_id = @u",
        GuildMinigame2BestsTable.Read, ("@u", userId)).FirstOrDefault();

    /// <summary>
    /// Stores the point without comparing, so a lower one would replace a higher one; the caller
    /// compares it with Best first.
    /// </summary>
    public void SaveBest(int userId, MiniGame2Point best) => unit.Upsert(GuildMinigame2BestsTable.Declared, ("@user_id", userId),
        ("@best_wave", best.Wave), ("@best_step", best.Step));

    public MiniGame2Run? OpenRun(int userId) => unit.Query($"SELECT {GuildMinigame2RunsTable.Columns} FROM guild_minigame2_runs WHERE user_id = @u",
        GuildMinigame2RunsTable.Read, ("@u", userId)).FirstOrDefault();

    /// <summary>
    /// There is one row per player, so opening a run while another is open replaces the earlier
    /// one.
    /// </summary>
    public void SetOpenRun(int userId, MiniGame2Run run) => unit.Upsert(GuildMinigame2RunsTable.Declared, ("@user_id", userId),
        ("@start_wave", run.Wave), ("@start_step", run.Step), ("@started_at", run.StartedAt));

    public bool CloseRun(int userId) => unit.Execute("DELETE FROM guild_minigame2_runs WHERE user_id = @u", ("@u", userId)) > 0;

    /// <summary>
    /// Day rows carry no guild, so a result counts for the guild the player is in now, even if it
    /// was reached before joining. Wave 3 step 1 ranks above wave 2 step 9, since steps matter only
    /// within the same wave.
    /// </summary>
    public IReadOnlyList<MiniGame2DayBest> Ranking(long guildId, long day) => unit.Query("""
        SELECT d.user_id, d.best_wave, d.best_step, d.best_at FROM guild_minigame2_days d
        JOIN guild_members m ON m.user_id = d.user_id AND m.guild_id = @g
        WHERE d.day = @d AND d.best_wave > 0 ORDER BY d.best_wave DESC, d.best_step DESC, d.best_at, d.user_id
        """, r => new MiniGame2DayBest(r.Int32("user_id"), r.Int32("best_wave"), r.Int32("best_step"), r.Int64("best_at")), ("@g", guildId), ("@d", day));
}
