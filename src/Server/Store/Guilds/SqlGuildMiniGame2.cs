namespace Server;

internal sealed class SqlGuildMiniGame2(SqlUnitOfWork unit) : IGuildMiniGame2
{
    public MiniGame2Day Day(int userId, long day) => unit.Query(
        $"SELECT {GuildMinigame2DaysTable.Columns} FROM guild_minigame2_days WHERE user_id = @u AND day = @d",
        GuildMinigame2DaysTable.Read, ("@u", userId), ("@d", day)).FirstOrDefault(new MiniGame2Day(0, 0, 0, 0));

    public void SaveDay(int userId, long day, MiniGame2Day c) => unit.Execute("""
        INSERT INTO guild_minigame2_days (user_id, day, play_cnt, best_wave, best_step, best_at) VALUES (@u, @d, @p, @w, @s, @a)
        ON CONFLICT (user_id, day) DO UPDATE SET play_cnt = excluded.play_cnt, best_wave = excluded.best_wave, best_step = excluded.best_step, best_at = excluded.best_at
        """, ("@u", userId), ("@d", day), ("@p", c.Plays), ("@w", c.BestWave), ("@s", c.BestStep), ("@a", c.BestAt));

    public IReadOnlyList<MiniGame2Winning> Winnings(int userId, long day) => unit.Query(
        $"SELECT {GuildMinigame2WinningsTable.Columns} FROM guild_minigame2_winnings WHERE user_id = @u AND day = @d ORDER BY item_type DESC, item_id",
        GuildMinigame2WinningsTable.Read, ("@u", userId), ("@d", day));

    public void AddWinning(int userId, long day, int itemType, int itemId, long amount) => unit.Execute("""
        INSERT INTO guild_minigame2_winnings (user_id, day, item_type, item_id, amount) VALUES (@u, @d, @t, @i, @n)
        ON CONFLICT (user_id, day, item_type, item_id) DO UPDATE SET amount = guild_minigame2_winnings.amount + excluded.amount
        """, ("@u", userId), ("@d", day), ("@t", itemType), ("@i", itemId), ("@n", amount));

    public MiniGame2Point? Best(int userId) => unit.Query($"SELECT {GuildMinigame2BestsTable.Columns} FROM guild_minigame2_bests WHERE user_id = @u",
        GuildMinigame2BestsTable.Read, ("@u", userId)).FirstOrDefault();

    public void SaveBest(int userId, MiniGame2Point best) => unit.Execute("""
        INSERT INTO guild_minigame2_bests (user_id, best_wave, best_step) VALUES (@u, @w, @s)
        ON CONFLICT (user_id) DO UPDATE SET best_wave = excluded.best_wave, best_step = excluded.best_step
        """, ("@u", userId), ("@w", best.Wave), ("@s", best.Step));

    public MiniGame2Run? OpenRun(int userId) => unit.Query($"SELECT {GuildMinigame2RunsTable.Columns} FROM guild_minigame2_runs WHERE user_id = @u",
        GuildMinigame2RunsTable.Read, ("@u", userId)).FirstOrDefault();

    public void SetOpenRun(int userId, MiniGame2Run run) => unit.Execute("""
        INSERT INTO guild_minigame2_runs (user_id, start_wave, start_step, started_at) VALUES (@u, @w, @s, @a)
        ON CONFLICT (user_id) DO UPDATE SET start_wave = excluded.start_wave, start_step = excluded.start_step, started_at = excluded.started_at
        """, ("@u", userId), ("@w", run.Wave), ("@s", run.Step), ("@a", run.StartedAt));

    public bool CloseRun(int userId) => unit.Execute("DELETE FROM guild_minigame2_runs WHERE user_id = @u", ("@u", userId)) > 0;

    public IReadOnlyList<MiniGame2DayBest> Ranking(long guildId, long day) => unit.Query("""
        SELECT d.user_id, d.best_wave, d.best_step, d.best_at FROM guild_minigame2_days d
        JOIN guild_members m ON m.user_id = d.user_id AND m.guild_id = @g
        WHERE d.day = @d AND d.best_wave > 0 ORDER BY d.best_wave DESC, d.best_step DESC, d.best_at, d.user_id
        """, r => new MiniGame2DayBest(r.Int32("user_id"), r.Int32("best_wave"), r.Int32("best_step"), r.Int64("best_at")), ("@g", guildId), ("@d", day));
}
