using System.Security.Cryptography;
using Game;

namespace Server;

/// <summary>
/// The quiz as it is played on the server. A challenge hands out `daily_quiz_num` questions drawn
/// from the books, with their answers in an order drawn for it; the slot of the right answer stays
/// on the server until its question is answered. An answer is judged from the slot chosen and
/// timed on the server's clock from the hand-out (or from the previous answer less the client's
/// pause between questions); a right answer within `quiz_limit_time` scores `quiz_point`. Earning
/// closes the challenge once and adds its points and right answers to the game day it was opened
/// on. Rankings are of one world: the day's scores and the sums over the event, of players at or
/// above `quiz_point_cut`, tied scores sharing a rank. The band rewards of a day the player scored
/// on go out as presents at the player's first quiz request, log-in or user show after that day,
/// once; the days left and the all-time bands are paid when the event ends
/// (<see cref="EventRankSettlement"/>). A quiz play lives for the request that made it, on its
/// calendar (the game day and the clock) and the quiz records of its unit.
/// </summary>
public sealed class QuizPlay(PlayerCalendar calendar, ServerMaster master, IQuizRecords records, IPresents presents)
{
    /// <summary>The caller's standing: today's points and right answers, the challenges opened today, and the sum over the event with its rank (0 unranked).</summary>
    public sealed record Standing(long Today, int TodayScore, int TodayRight, int Challenges, int TodayRank, int Total, int TotalRank);

    /// <summary>A challenge's questions as handed out: each question's record (its right slot withheld by the caller) and its texts in slot order.</summary>
    public sealed record HandOut(QuizChallengeRecord Challenge, IReadOnlyList<(QuizChallengeBook Book, IReadOnlyList<string> Texts)> Questions);

    /// <summary>The competition rank of <paramref name="userId"/> in a ranking sorted highest first (equal scores share a rank); 0 when absent.</summary>
    public static int RankOf(IReadOnlyList<QuizScore> ranking, int userId)
    {
        for (int i = 0; i < ranking.Count; i++)
            if (ranking[i].UserId == userId) return RankAt(ranking, i);
        return 0;
    }

    /// <summary>The rank of entry <paramref name="i"/>: one more than the entries with a higher score.</summary>
    public static int RankAt(IReadOnlyList<QuizScore> ranking, int i)
    {
        int at = i;
        while (at > 0 && ranking[at - 1].Score == ranking[i].Score) at--;
        return at + 1;
    }

    public Standing StandingOf(QuizEvent ev, UserRecord user)
    {
        long today = calendar.Today(user);
        var (score, right) = records.Day(user.UserId, ev.EventId, today);
        int cut = ev.Quiz.PointCut;
        return new Standing(today, score, right, records.ChallengesOn(user.UserId, ev.EventId, today),
            RankOf(records.DayRanking(user.ServerId, ev.EventId, today, cut), user.UserId), records.Total(user.UserId, ev.EventId),
            RankOf(records.TotalRanking(user.ServerId, ev.EventId, cut), user.UserId));
    }

    /// <summary>
    /// Opens a challenge: refused while one is open and still being played, or when the day's
    /// challenges are used up. A challenge of an earlier day, or one whose question has waited
    /// past its limit and <see cref="QuizEvent.AbandonGrace"/>, is closed first with what it scored.
    /// </summary>
    public HandOut Open(QuizEvent ev, UserRecord user, string language)
    {
        long today = calendar.Today(user);
        long now = calendar.Now;
        if (records.Open(user.UserId, ev.EventId) is { } open)
        {
            if (open.Day == today && now - open.LastAt <= ev.Quiz.LimitTime + QuizEvent.StepPause + QuizEvent.AbandonGrace)
                throw Refuse(TextId.QuizChallengeOpen);
            CloseChallenge(records, open, now);
        }
        if (records.ChallengesOn(user.UserId, ev.EventId, today) >= ev.Quiz.ChallengeLimit)
            throw Refusal.Stay(ApiStatus.ErrorStatus.Shortage_Times_Error, TextId.QuizChallengesUsed);

        var drawn = ev.Books.OrderBy(_ => RandomNumberGenerator.GetInt32(int.MaxValue)).Take(ev.Quiz.DailyQuizNum).ToList();
        var challenge = new QuizChallengeRecord(user.UserId, ev.EventId, records.NextChallengeNo(user.UserId, ev.EventId), today, now, 0, 0, 0, false);
        var questions = new List<(QuizChallengeBook, IReadOnlyList<string>)>();
        var texts = new List<string>();
        for (int i = 0; i < drawn.Count; i++)
        {
            var book = drawn[i];
            // Slot s shows book answer order[s]; the right slot is where the book's right answer landed.
            var order = Enumerable.Range(1, book.AnswerNum).OrderBy(_ => RandomNumberGenerator.GetInt32(int.MaxValue)).ToList();
            var source = book.In(language);
            var shown = new List<string> { source[0] };
            shown.AddRange(order.Select(a => source[a]));
            questions.Add((new QuizChallengeBook(i + 1, book.QuizIndex, book.AnswerNum, order.IndexOf(book.RightAnswer) + 1, order, null, null), shown));
        }
        records.AddChallenge(challenge, questions.Select(q => q.Item1).ToList());
        return new HandOut(challenge, questions);
    }

    /// <summary>
    /// Judges the answer of <paramref name="order"/> in the open challenge: only the next unanswered
    /// order is taken, and <paramref name="answerIndex"/> must name one of its slots. Gives the
    /// question as stored, its answer included.
    /// </summary>
    public QuizChallengeBook Answer(QuizEvent ev, UserRecord user, int order, int answerIndex)
    {
        var open = records.Open(user.UserId, ev.EventId) ?? throw Refuse(TextId.QuizNoChallenge);
        var books = records.Books(user.UserId, ev.EventId, open.ChallengeNo);
        if (order != open.Answered + 1 || order > books.Count) throw Refuse(TextId.QuizAnswerOutOfTurn);
        var book = books[order - 1];
        if (answerIndex < 1 || answerIndex > book.AnswerNum) throw Refusal.Stay(ApiStatus.ErrorStatus.Master_Reference_Error, TextId.BadParameter);

        long now = calendar.Now;
        long elapsed = Math.Max(0, now - open.LastAt - (order > 1 ? QuizEvent.StepPause : 0));
        int seconds = (int)Math.Min(elapsed, ev.Quiz.LimitTime);
        bool right = answerIndex == book.RightAnswer;
        bool scores = right && elapsed <= ev.Quiz.LimitTime;
        var after = open with
        {
            LastAt = now, Answered = order, RightCount = open.RightCount + (right ? 1 : 0), Score = open.Score + (scores ? ev.Quiz.Point : 0),
        };
        if (!records.Answer(after, order, answerIndex, seconds)) throw Refuse(TextId.QuizAnswerOutOfTurn);
        return book with { AnswerIndex = answerIndex, AnswerSeconds = seconds };
    }

    /// <summary>Closes the open challenge and adds what it scored to its day; refused when none is open.</summary>
    public QuizChallengeRecord Earn(QuizEvent ev, UserRecord user)
    {
        var open = records.Open(user.UserId, ev.EventId) ?? throw Refuse(TextId.QuizNoChallenge);
        if (!CloseChallenge(records, open, calendar.Now)) throw Refuse(TextId.QuizNoChallenge);
        return open;
    }

    private static bool CloseChallenge(IQuizRecords records, QuizChallengeRecord c, long now)
    {
        if (!records.Close(c.UserId, c.EventId, c.ChallengeNo)) return false;
        records.AddToDay(c.UserId, c.EventId, c.Day, c.Score, c.RightCount, now);
        return true;
    }

    /// <summary>
    /// Sends the daily band rewards of every earlier day the player scored on and has not been
    /// settled for: the rank held in that day's ranking of the world picks the band (no band, no
    /// present); each day is settled once.
    /// </summary>
    public void SettleDays(QuizEvent ev, UserRecord user)
    {
        long today = calendar.Today(user);
        foreach (long day in records.UnsettledDays(user.UserId, ev.EventId, today))
            SettleDay(ev, user, day, RankOf(records.DayRanking(user.ServerId, ev.EventId, day, ev.Quiz.PointCut), user.UserId));
    }

    /// <summary>
    /// Settles the player's day <paramref name="day"/> at <paramref name="rank"/> (0 unranked), once:
    /// the daily band holding the rank is sent as a present; no band, no present.
    /// </summary>
    public void SettleDay(QuizEvent ev, UserRecord user, long day, int rank)
    {
        if (!records.Settle(user.UserId, ev.EventId, day, rank, calendar.Now) || rank == 0) return;
        var items = ev.BandItems(ev.Quiz.DailyRankingId, rank);
        if (items.Count == 0) return;
        EventRankSettlement.Send(calendar, master, presents, user, TextId.QuizBandRewardTitle, TextId.QuizBandRewardText, rank, items, PresentDays);
    }

    /// <summary>How long a band present waits in the present box.</summary>
    public const int PresentDays = 30;

    /// <summary>Each point mission's state for the player: 0 its points not reached, 1 reached and not received, 2 received.</summary>
    public static int MissionStatus(QuizEvent.PointMission m, int total, IReadOnlySet<(int, int)> received) =>
        received.Contains((m.QuizPointId, m.MissionIndex)) ? 2 : total >= m.NeedPoint ? 1 : 0;

    /// <summary>How many point missions the player has reached and not collected.</summary>
    public int RewardsReady(QuizEvent ev, int userId)
    {
        int total = records.Total(userId, ev.EventId);
        var received = records.Received(userId, ev.EventId);
        return ev.Points.Count(m => MissionStatus(m, total, received) == 1);
    }

    private static Refusal Refuse(string text) => Refusal.Stay(ApiStatus.ErrorStatus.User_Data_Reference_Error, text);
}
