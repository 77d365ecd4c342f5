namespace Server;

/// <summary>The players' daily event records: the last battle start of each event and the best scores of its won battles.</summary>
public interface IDailyEvents
{
    /// <summary>The day key that holds a player's best score of all days.</summary>
    public const long BestOfAllDays = -1;

    /// <summary>When the player last started a battle of the event (Unix seconds); null when never.</summary>
    long? LastStart(int userId, int eventId);

    void SetLastStart(int userId, int eventId, long at);

    /// <summary>
    /// Keeps a won battle's score for game day <paramref name="day"/> and for all days: a score
    /// replaces the kept one only when higher, so a tie keeps the earlier time.
    /// </summary>
    void KeepScore(int userId, int eventId, long day, long score, long at);

    /// <summary>The player's kept score of the day (or of all days); null when none.</summary>
    DailyEventScoreRecord? ScoreOf(int userId, int eventId, long day);

    /// <summary>Scores of the world's players for the day, best first, ties by the earlier time: <paramref name="count"/> from <paramref name="skip"/>.</summary>
    IReadOnlyList<DailyEventScoreRecord> Ranking(int serverId, int eventId, long day, int skip, int count);

    /// <summary>The player's place among the world's players for the day, from 1; 0 when the player has no score.</summary>
    int RankOf(int userId, int serverId, int eventId, long day);

    /// <summary>The player's records of the event's difficulties (only those ever written).</summary>
    IReadOnlyList<DailyEventLevelRecord> Levels(int userId, int eventId);

    /// <summary>The player's record of one difficulty, or a new one when none was written.</summary>
    DailyEventLevelRecord Level(int userId, int eventId, int difficult);

    void SetLevel(DailyEventLevelRecord level);
}

/// <summary>A kept daily event score: its player, event, game day (or all days), score and when it was reached.</summary>
[SqlTable("daily_event_scores", Key = "user_id, event_id, day", WithoutRowId = true)]
public sealed record DailyEventScoreRecord(int UserId, int EventId, long Day, long Score, long ScoredAt);

/// <summary>
/// A player's record of one daily event difficulty: won at least once (it may then be skipped), a
/// special stage's level (from 1), whether its next challenge is bought, and how many were bought.
/// </summary>
[SqlTable("daily_event_levels", Key = "user_id, event_id, difficult", WithoutRowId = true)]
public sealed record DailyEventLevelRecord(int UserId, int EventId, int Difficult, bool Cleared, int StageLevel, bool Bought, int PayCnt)
{
    /// <summary>The record of a difficulty never played: not won, stage 1, nothing bought.</summary>
    public static DailyEventLevelRecord New(int userId, int eventId, int difficult) => new(userId, eventId, difficult, false, 1, false, 0);
}
