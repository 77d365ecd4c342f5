/*
 * Stores quiz challenges with their questions, the scores by day, the point rewards taken and the
 * day bands settled. A challenge is added with its questions, answered one order at a time and
 * then closed; points reach the day table only through AddToDay, and Total and both rankings are
 * computed from that table. Answer, Close, Receive and Settle each take effect once, held to it by
 * a condition or key in their statement, and the affected row count tells the caller whether this
 * call was the one. The class holds no data itself, so every call goes to the unit.
 */
using System.Globalization;

namespace Server;

internal sealed class SqlQuizRecords(SqlUnitOfWork unit) : IQuizRecords
{
    /// <summary>
    /// The closed flag decides, not the number of answers: a challenge with all its questions
    /// answered is still returned until Close marks it. If several are open, the highest number
    /// wins.
    /// </summary>
    public QuizChallengeRecord? Open(int userId, int eventId) => unit.QueryFirst(
        $"SELECT {QuizChallengesTable.Columns} FROM quiz_challenges WHERE user_id = @u AND event_id = @e AND closed = 0 ORDER BY challenge_no DESC LIMIT 1",
        QuizChallengesTable.Read, ("@u", userId), ("@e", eventId));

    public int ChallengesOn(int userId, int eventId, long day) => Convert.ToInt32(unit.Scalar(
        "SELECT COUNT(*) FROM quiz_challenges WHERE user_id = @u AND event_id = @e AND day = @d",
        ("@u", userId), ("@e", eventId), ("@d", day)), CultureInfo.InvariantCulture);

    /// <summary>
    /// Numbers run on across the days of an event: after challenges 1 to 3 the next is 4, and
    /// without any COALESCE turns the null maximum into 0, giving 1. Nothing is reserved here; the
    /// number is taken when AddChallenge inserts it.
    /// </summary>
    public int NextChallengeNo(int userId, int eventId) => Convert.ToInt32(unit.Scalar(
        "SELECT COALESCE(MAX(challenge_no), 0) + 1 FROM quiz_challenges WHERE user_id = @u AND event_id = @e",
        ("@u", userId), ("@e", eventId)), CultureInfo.InvariantCulture);

    public void AddChallenge(QuizChallengeRecord c, IReadOnlyList<QuizChallengeBook> books)
    {
        // A new challenge starts with nothing answered, whatever the record says.
        unit.Insert(QuizChallengesTable.Declared, QuizChallengesTable.Values(c with { Answered = 0, RightCount = 0, Score = 0, Closed = false }));
        // The answer columns are left out of the insert, so they start as null, the state Answer
        // requires before it writes.
        foreach (var b in books)
            unit.Insert(QuizChallengeBooksTable.Declared, ("@user_id", c.UserId), ("@event_id", c.EventId), ("@challenge_no", c.ChallengeNo),
                ("@ord", b.Order), ("@quiz_index", b.QuizIndex), ("@answer_num", b.AnswerNum), ("@right_answer", b.RightAnswer),
                ("@answer_order", b.OrderText()));
    }

    public IReadOnlyList<QuizChallengeBook> Books(int userId, int eventId, int challengeNo) => unit.Query($"""
        SELECT {QuizChallengeBooksTable.Columns} FROM quiz_challenge_books
        WHERE user_id = @u AND event_id = @e AND challenge_no = @n ORDER BY ord
        """, QuizChallengeBooksTable.Read,
        ("@u", userId), ("@e", eventId), ("@n", challengeNo));

    /// <summary>
    /// The totals in the after record overwrite the stored ones, so the caller must already have
    /// counted this answer in them.
    /// </summary>
    public bool Answer(QuizChallengeRecord after, int order, int answerIndex, int answerSeconds)
    {
        // This update comes first because it is the gate: a second answer to the same order finds
        // answer_index filled, matches no row and returns before the challenge's totals are
        // touched.
        if (unit.Execute("""
            UPDATE quiz_challenge_books SET answer_index = @i, answer_secs = @s
            WHERE user_id = @u AND event_id = @e AND challenge_no = @n AND ord = @o AND answer_index IS NULL
            """, ("@i", answerIndex), ("@s", answerSeconds), ("@u", after.UserId), ("@e", after.EventId), ("@n", after.ChallengeNo), ("@o", order)) != 1)
            return false;
        unit.Execute("""
            UPDATE quiz_challenges SET last_at = @at, answered = @a, right_cnt = @r, score = @s
            WHERE user_id = @u AND event_id = @e AND challenge_no = @n
            """, ("@at", after.LastAt), ("@a", after.Answered), ("@r", after.RightCount), ("@s", after.Score),
            ("@u", after.UserId), ("@e", after.EventId), ("@n", after.ChallengeNo));
        return true;
    }

    /// <summary>
    /// A second close matches no row because of closed = 0, so only one call gets true for a
    /// challenge.
    /// </summary>
    public bool Close(int userId, int eventId, int challengeNo) => unit.Execute(
        "UPDATE quiz_challenges SET closed = 1 WHERE user_id = @u AND event_id = @e AND challenge_no = @n AND closed = 0",
        ("@u", userId), ("@e", eventId), ("@n", challengeNo)) == 1;

    /// <summary>
    /// The first score of a day inserts the row and later ones add to it: 30 points with 3 right,
    /// then 20 with 2, leave 50 and 5. The time is replaced, not summed, so it is that of the last
    /// addition.
    /// </summary>
    public void AddToDay(int userId, int eventId, long day, int score, int rightCount, long at) => unit.InsertThen(QuizDaysTable.Declared,
        "ON CONFLICT (user_id, event_id, day) DO UPDATE SET score = quiz_days.score + excluded.score, right_cnt = quiz_days.right_cnt + excluded.right_cnt, scored_at = excluded.scored_at",
        ("@user_id", userId), ("@event_id", eventId), ("@day", day), ("@score", score), ("@right_cnt", rightCount), ("@scored_at", at));

    /// <summary>
    /// With no row for the day, FirstOrDefault gives the default tuple, which is (0, 0).
    /// </summary>
    public (int Score, int RightCount) Day(int userId, int eventId, long day) => unit.Query(
        "SELECT score, right_cnt FROM quiz_days WHERE user_id = @u AND event_id = @e AND day = @d",
        r => (r.Int32("score"), r.Int32("right_cnt")), ("@u", userId), ("@e", eventId), ("@d", day)).FirstOrDefault();

    public int Total(int userId, int eventId) => Convert.ToInt32(unit.Scalar(
        "SELECT COALESCE(SUM(score), 0) FROM quiz_days WHERE user_id = @u AND event_id = @e",
        ("@u", userId), ("@e", eventId)), CultureInfo.InvariantCulture);

    /// <summary>
    /// A day row carries no world, so it comes from the player's users row; the inner join leaves
    /// out scores whose player has none.
    /// </summary>
    public IReadOnlyList<QuizScore> DayRanking(int world, int eventId, long day, int least) => unit.Query("""
        SELECT q.user_id, q.score FROM quiz_days q JOIN users u ON u.user_id = q.user_id
        WHERE u.server_id = @w AND q.event_id = @e AND q.day = @d AND q.score >= @l
        ORDER BY q.score DESC, q.user_id
        """, r => new QuizScore(r.Int32("user_id"), r.Int32("score")), ("@w", world), ("@e", eventId), ("@d", day), ("@l", least));

    /// <summary>
    /// The limit applies to the sum, hence HAVING and not WHERE: with a least of 100, days of 60
    /// and 50 qualify together as 110, though neither would alone.
    /// </summary>
    public IReadOnlyList<QuizScore> TotalRanking(int world, int eventId, int least) => unit.Query("""
        SELECT q.user_id, SUM(q.score) AS total FROM quiz_days q JOIN users u ON u.user_id = q.user_id
        WHERE u.server_id = @w AND q.event_id = @e
        GROUP BY q.user_id HAVING SUM(q.score) >= @l
        ORDER BY total DESC, q.user_id
        """, r => new QuizScore(r.Int32("user_id"), r.Int32("total")), ("@w", world), ("@e", eventId), ("@l", least));

    public IReadOnlySet<(int QuizPointId, int MissionIndex)> Received(int userId, int eventId) => unit.Query(
        "SELECT quiz_point_id, mission_index FROM quiz_point_rewards WHERE user_id = @u AND event_id = @e",
        r => (r.Int32("quiz_point_id"), r.Int32("mission_index")), ("@u", userId), ("@e", eventId)).ToHashSet();

    /// <summary>
    /// The time is not part of the key, so taking the same reward again at another time still
    /// inserts nothing and gives false.
    /// </summary>
    public bool Receive(int userId, int eventId, int quizPointId, int missionIndex, long at) => unit.InsertIfAbsent(QuizPointRewardsTable.Declared,
        ("@user_id", userId), ("@event_id", eventId), ("@quiz_point_id", quizPointId), ("@mission_index", missionIndex), ("@received_at", at)) == 1;

    public IReadOnlyList<long> ScoredDays(int world, int eventId) => unit.Query("""
        SELECT DISTINCT q.day FROM quiz_days q JOIN users u ON u.user_id = q.user_id
        WHERE u.server_id = @w AND q.event_id = @e
        ORDER BY q.day
        """, r => r.Int64("day"), ("@w", world), ("@e", eventId));

    /// <summary>
    /// The comparison is strict, so today, whose scores can still grow, is left out. A day drops
    /// off this list once Settle has inserted its payout row.
    /// </summary>
    public IReadOnlyList<long> UnsettledDays(int userId, int eventId, long today) => unit.Query("""
        SELECT q.day FROM quiz_days q
        WHERE q.user_id = @u AND q.event_id = @e AND q.day < @t
          AND NOT EXISTS (SELECT 1 FROM quiz_band_payouts p WHERE p.user_id = q.user_id AND p.event_id = q.event_id AND p.day = q.day)
        ORDER BY q.day
        """, r => r.Int64("day"), ("@u", userId), ("@e", eventId), ("@t", today));

    /// <summary>
    /// The key is player, event and day without the rank, so settling a day again with a different
    /// rank gives false and the first rank stays.
    /// </summary>
    public bool Settle(int userId, int eventId, long day, int rank, long at) => unit.InsertIfAbsent(QuizBandPayoutsTable.Declared,
        ("@user_id", userId), ("@event_id", eventId), ("@day", day), ("@rank", rank), ("@paid_at", at)) == 1;
}
