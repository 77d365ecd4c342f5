namespace Server;

/// <summary>A player's jump runner day: plays used and the day's best point (wave, steps cleared in it) with when it was first reached.</summary>
[SqlTable("guild_minigame2_days", Key = "user_id, day", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL, day {int} NOT NULL")]
public sealed record MiniGame2Day([SqlColumn("play_cnt")] int Plays, int BestWave, int BestStep, long BestAt);

/// <summary>A point of a run: a wave and the steps cleared in it (or, for a run's start, the first step to play).</summary>
[SqlTable("guild_minigame2_bests", Key = "user_id", Unmapped = "user_id {int} NOT NULL")]
public sealed record MiniGame2Point([SqlColumn("best_wave")] int Wave, [SqlColumn("best_step")] int Step) : IComparable<MiniGame2Point>
{
    public int CompareTo(MiniGame2Point? other) =>
        other == null ? 1 : Wave != other.Wave ? Wave.CompareTo(other.Wave) : Step.CompareTo(other.Step);
}

/// <summary>The run a play opened: its first step to play and the second it opened.</summary>
[SqlTable("guild_minigame2_runs", Key = "user_id", Unmapped = "user_id {int} NOT NULL")]
public sealed record MiniGame2Run([SqlColumn("start_wave")] int Wave, [SqlColumn("start_step")] int Step, long StartedAt);

/// <summary>What the runner paid a player on one day, per item.</summary>
[SqlTable("guild_minigame2_winnings", Key = "user_id, day, item_type, item_id", WithoutRowId = true, Unmapped = "user_id {int} NOT NULL, day {int} NOT NULL")]
public sealed record MiniGame2Winning(int ItemType, int ItemId, long Amount);

/// <summary>A member's best point of a day, for the guild's ranking.</summary>
public sealed record MiniGame2DayBest(int UserId, int Wave, int Step, long ReachedAt);

/// <summary>The jump runner's day counters and winnings, each player's best ever and the player's open run.</summary>
public interface IGuildMiniGame2
{
    MiniGame2Day Day(int userId, long day);

    void SaveDay(int userId, long day, MiniGame2Day counters);

    IReadOnlyList<MiniGame2Winning> Winnings(int userId, long day);

    void AddWinning(int userId, long day, int itemType, int itemId, long amount);

    MiniGame2Point? Best(int userId);

    void SaveBest(int userId, MiniGame2Point best);

    MiniGame2Run? OpenRun(int userId);

    void SetOpenRun(int userId, MiniGame2Run run);

    /// <summary>Ends the open run; false when there was none.</summary>
    bool CloseRun(int userId);

    /// <summary>The day's bests of the guild's present members: the further wave, then step, then the earlier time, then the lower id.</summary>
    IReadOnlyList<MiniGame2DayBest> Ranking(long guildId, long day);
}
