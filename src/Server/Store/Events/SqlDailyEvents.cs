/*
 * Stores when a player started a daily event, the best scores and the level states, through the
 * unit of work it is given. KeepScore writes a row per day plus one under BestOfAllDays, so the
 * same ranking queries serve both a single day and the whole event. ScoreOf, Ranking and RankOf
 * read those rows; the two ranking methods must keep the same order of score, time and user id.
 * Levels answers from a per-player read, while Level queries a single row.
 */
namespace Server;

internal sealed class SqlDailyEvents(SqlUnitOfWork unit) : IDailyEvents
{
    public long? LastStart(int userId, int eventId) => unit.Scalar(
        "SELECT started_at FROM daily_event_starts WHERE user_id = @u AND event_id = @e", ("@u", userId), ("@e", eventId)) is long at ? at : null;

    public void SetLastStart(int userId, int eventId, long at) => unit.Upsert(DailyEventStartsTable.Declared, ("@user_id", userId),
        ("@event_id", eventId), ("@started_at", at));

    /// <summary>
    /// A lower or equal score changes nothing, so scored_at stays the time the best was first
    /// reached, which settles ties. With 400 stored for day 12 and 700 for all days, a 500 on day
    /// 12 replaces only the 400.
    /// </summary>
    public void KeepScore(int userId, int eventId, long day, long score, long at)
    {
        // A caller passing BestOfAllDays itself gets one write instead of the same row twice.
        foreach (long key in day == IDailyEvents.BestOfAllDays ? [day] : new[] { day, IDailyEvents.BestOfAllDays })
            unit.InsertThen(DailyEventScoresTable.Declared,
                "ON CONFLICT (user_id, event_id, day) DO UPDATE SET score = excluded.score, scored_at = excluded.scored_at WHERE excluded.score > daily_event_scores.score",
                ("@user_id", userId), ("@event_id", eventId), ("@day", key), ("@score", score), ("@scored_at", at));
    }

    public DailyEventScoreRecord? ScoreOf(int userId, int eventId, long day) => unit.QueryFirst(
        $"SELECT {DailyEventScoresTable.Columns} FROM daily_event_scores WHERE user_id = @u AND event_id = @e AND day = @d",
        DailyEventScoresTable.Read, ("@u", userId), ("@e", eventId), ("@d", day));

    public IReadOnlyList<DailyEventScoreRecord> Ranking(int serverId, int eventId, long day, int skip, int count) => unit.Query("""
        SELECT s.user_id, s.event_id, s.day, s.score, s.scored_at FROM daily_event_scores s JOIN users u ON u.user_id = s.user_id
        WHERE u.server_id = @w AND s.event_id = @e AND s.day = @d
        ORDER BY s.score DESC, s.scored_at, s.user_id LIMIT @n OFFSET @k
        """, DailyEventScoresTable.Read, ("@w", serverId), ("@e", eventId), ("@d", day), ("@n", count), ("@k", skip));

    /// <summary>
    /// Gives a place from 1, or 0 when the player has no score for that day.
    /// </summary>
    public int RankOf(int userId, int serverId, int eventId, long day)
    {
        if (ScoreOf(userId, eventId, day) is not { } own) return 0;
        // Counts the players sorted ahead, using the tie-breaks of Ranking. If others have 900 and
        // an earlier 700, an own 700 has two ahead and ranks 3.
        long ahead = Convert.ToInt64(unit.Scalar("""
            SELECT count(*) FROM daily_event_scores s JOIN users u ON u.user_id = s.user_id
            WHERE u.server_id = @w AND s.event_id = @e AND s.day = @d
              AND (s.score > @s OR (s.score = @s AND (s.scored_at < @t OR (s.scored_at = @t AND s.user_id < @u))))
            """, ("@w", serverId), ("@e", eventId), ("@d", day), ("@s", own.Score), ("@t", own.ScoredAt), ("@u", userId)));
        return (int)ahead + 1;
    }

    // The home and the events list ask after every daily event of the player: all its levels are read at once.
    private readonly UntilWrite<int, List<DailyEventLevelRecord>> _levels = new(unit);

    public IReadOnlyList<DailyEventLevelRecord> Levels(int userId, int eventId) =>
        _levels.Get(userId, id => unit.Query($"SELECT {DailyEventLevelsTable.Columns} FROM daily_event_levels WHERE user_id = @u ORDER BY event_id, difficult",
            DailyEventLevelsTable.Read, ("@u", id))).Where(l => l.EventId == eventId).ToList();

    /// <summary>
    /// A level without a row comes back as a new record, which is not stored until SetLevel is
    /// called.
    /// </summary>
    public DailyEventLevelRecord Level(int userId, int eventId, int difficult) => unit.QueryFirst(
        $"SELECT {DailyEventLevelsTable.Columns} FROM daily_event_levels WHERE user_id = @u AND event_id = @e AND difficult = @d",
        DailyEventLevelsTable.Read, ("@u", userId), ("@e", eventId), ("@d", difficult)) ?? DailyEventLevelRecord.New(userId, eventId, difficult);

    public void SetLevel(DailyEventLevelRecord level) => unit.Upsert(DailyEventLevelsTable.Declared, DailyEventLevelsTable.Values(level));
}
