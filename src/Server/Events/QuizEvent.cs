using System.Globalization;

namespace Server;

/// <summary>
/// The quiz event of the embedded Content/quiz.json: its time and settings, the point missions, the
/// daily and best ranking ranges, and their rewards (each one the server can give). Rows are kept
/// as read; the handlers copy them into the answer records of their kind.
/// </summary>
public sealed class QuizEvent
{
    private QuizEvent() { }

    public sealed record Settings(int EventQuizId, int DailyQuizNum, int LookQuizId, int RankingId, int DailyRankingId,
        int MissionId, int LimitTime, int ChallengeLimit, int Point, int PointCut);
    public sealed record PointMission(int QuizPointId, int MissionIndex, int NeedPoint, int RewardId);
    public sealed record RankingRange(int RankingId, int Index, int From, int To, int RewardId);
    public sealed record Reward(int RewardId, int Index, GrantItem Item);

    public int EventId { get; private init; }
    public int EventType { get; private init; }
    public long StartTime { get; private init; }
    public long EndTime { get; private init; }
    public Settings Quiz { get; private init; } = null!;
    public IReadOnlyList<PointMission> Points { get; private init; } = [];
    public IReadOnlyList<Reward> PointRewards { get; private init; } = [];
    public IReadOnlyList<RankingRange> Rankings { get; private init; } = [];
    public IReadOnlyList<Reward> RankingRewards { get; private init; } = [];

    /// <summary>The items of the band of ranking <paramref name="rankingId"/> that holds <paramref name="rank"/>; none outside every band.</summary>
    public IReadOnlyList<GrantItem> BandItems(int rankingId, int rank)
    {
        var band = Rankings.FirstOrDefault(r => r.RankingId == rankingId && rank >= r.From && rank <= r.To);
        return band == null ? [] : RankingRewards.Where(r => r.RewardId == band.RewardId).Select(r => r.Item).ToList();
    }

    public string StartText => StartTime.ToString(CultureInfo.InvariantCulture);
    public string EndText => EndTime.ToString(CultureInfo.InvariantCulture);

    public bool OpenAt(long now) => now >= StartTime && now < EndTime;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, QuizEvent> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static QuizEvent For(ServerMaster master) => ByMaster.GetValue(master, m =>
    {
        var ev = Read(ContentFiles.Read("quiz.json", ContentFiles.Default.QuizContent, "quiz content"), m);
        var books = ReadBooks(ContentFiles.Read("quiz_books.json", ContentFiles.Default.QuizBooksContent, "quiz questions content"));
        if (books.Count < ev.Quiz.DailyQuizNum) throw new MasterDataException("The quiz has fewer questions than a challenge asks.");
        return new QuizEvent
        {
            EventId = ev.EventId, EventType = ev.EventType, StartTime = ev.StartTime, EndTime = ev.EndTime, Quiz = ev.Quiz,
            Points = ev.Points, PointRewards = ev.PointRewards, Rankings = ev.Rankings, RankingRewards = ev.RankingRewards, Books = books,
        };
    });

    public static QuizEvent Read(QuizContent content, ServerMaster master)
    {
        List<Reward> Rewards(IEnumerable<Reward> rows) => rows.Select(r =>
            Grants.CanGive(master, r.Item) ? r : throw new MasterDataException($"The quiz has a reward the server cannot give ({r.Item}).")).ToList();
        var q = content.Quiz;
        var quiz = new Settings(q.EventQuizId, q.DailyQuizNum, q.LookQuizId, q.QuizRankingId, q.QuizDailyRankingId, q.QuizMissionId,
            q.QuizLimitTime, q.QuizChallengeLimit, q.QuizPoint, q.QuizPointCut);
        var points = content.Points.Select(e => new PointMission(e.QuizPointId, e.MissionIndex, e.NeedPoint, e.PointRewardId)).ToList();
        var rankings = content.Rankings.Select(e => new RankingRange(e.QuizRankingId, e.Index, e.RankingRange1, e.RankingRange2, e.QuizRankingRewardId)).ToList();
        var pointRewards = Rewards(content.PointRewards.Select(e => new Reward(e.QuizPointRewardId, e.Index, new GrantItem(e.ItemType, e.ItemId, e.ItemNum))));
        var rankingRewards = Rewards(content.RankingRewards.Select(e => new Reward(e.QuizRankingRewardId, e.Index, new GrantItem(e.ItemType, e.ItemId, e.ItemNum))));
        foreach (var p in points)
            if (!pointRewards.Any(r => r.RewardId == p.RewardId)) throw new MasterDataException($"The quiz point mission {p.MissionIndex} has no reward.");
        foreach (var r in rankings)
        {
            if (r.From < 1 || r.From > r.To) throw new MasterDataException($"The quiz ranking range {r.Index} is out of order.");
            if (!rankingRewards.Any(x => x.RewardId == r.RewardId)) throw new MasterDataException($"The quiz ranking range {r.Index} has no reward.");
        }
        var ev = new QuizEvent
        {
            EventId = content.EventId, EventType = content.EventType, StartTime = content.StartTime, EndTime = content.EndTime,
            Quiz = quiz, Points = points, PointRewards = pointRewards, Rankings = rankings, RankingRewards = rankingRewards,
        };
        if (ev.StartTime >= ev.EndTime) throw new MasterDataException("The quiz's times are out of order.");
        return ev;
    }

    /// <summary>One question of the books: its index, its right answer (1-based) and, by language, the question followed by its answers.</summary>
    public sealed record Book(int QuizIndex, int RightAnswer, IReadOnlyDictionary<string, IReadOnlyList<string>> Texts)
    {
        public int AnswerNum => Texts.Values.First().Count - 1;

        /// <summary>The question and answers in <paramref name="language"/>, the first language when it has none.</summary>
        public IReadOnlyList<string> In(string language) => Texts.TryGetValue(language, out var t) ? t : Texts.Values.First();
    }

    /// <summary>The questions a challenge is drawn from (Content/quiz_books.json).</summary>
    public IReadOnlyList<Book> Books { get; private init; } = [];

    /// <summary>
    /// Seconds between an answer's judgement and the next question that the client waits before it
    /// shows it; an answer's time is counted from the previous answer less this pause.
    /// </summary>
    public const int StepPause = 2;

    /// <summary>How long past the time limit an unanswered question keeps its challenge open; a challenge left longer is taken as abandoned.</summary>
    public const int AbandonGrace = 60;

    /// <summary>How many entries a ranking lists.</summary>
    public const int RankingRows = 100;

    /// <exception cref="MasterDataException">A book is broken: no texts, languages of other lengths, fewer than two answers, a right answer out of range or an index used twice.</exception>
    public static IReadOnlyList<Book> ReadBooks(QuizBooksContent content)
    {
        var books = new List<Book>();
        foreach (var e in content.Books)
        {
            int index = e.QuizIndex, right = e.RightAnswer;
            var texts = e.Texts.ToDictionary(t => t.Key, t => (IReadOnlyList<string>)t.Value);
            if (texts.Count == 0 || texts.Values.Select(t => t.Count).Distinct().Count() != 1)
                throw new MasterDataException($"The quiz question {index} has no texts or languages of other lengths.");
            var book = new Book(index, right, texts);
            if (book.AnswerNum < 2 || right < 1 || right > book.AnswerNum)
                throw new MasterDataException($"The quiz question {index} has a right answer out of its answers.");
            if (books.Any(b => b.QuizIndex == index)) throw new MasterDataException($"The quiz question {index} is listed twice.");
            books.Add(book);
        }
        return books;
    }

    /// <summary>The quiz of <paramref name="request"/>'s time, or a refusal with a message when it is not running or <paramref name="eventId"/> names another event.</summary>
    public static QuizEvent Running(RequestContext request, int? eventId)
    {
        var ev = For(request.Content.Master);
        if (!ev.OpenAt(request.NowUnix) || (eventId is { } named && named != ev.EventId))
            throw Refusal.Stay(Game.ApiStatus.ErrorStatus.Master_Reference_Error, TextId.EventClosed);
        return ev;
    }
}
