using System.Globalization;
using System.Text.Json;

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

    public string StartText => StartTime.ToString(CultureInfo.InvariantCulture);
    public string EndText => EndTime.ToString(CultureInfo.InvariantCulture);

    public bool OpenAt(long now) => now >= StartTime && now < EndTime;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, QuizEvent> ByMaster = new();

    /// <exception cref="MasterDataException">The content does not fit the master or is broken.</exception>
    public static QuizEvent For(ServerMaster master) => ByMaster.GetValue(master, m => Read(ContentJson.Embedded("quiz.json"), m));

    public static QuizEvent Read(JsonDocument doc, ServerMaster master)
    {
        try
        {
            var root = doc.RootElement;
            static int Int(JsonElement e, string name) => e.GetProperty(name).GetInt32();
            List<Reward> Rewards(string key, string idKey) => root.GetProperty(key).EnumerateArray().Select(e =>
            {
                var item = ContentJson.Item(e);
                if (!Grants.CanGive(master, item)) throw new MasterDataException($"The quiz has a reward the server cannot give ({item}).");
                return new Reward(Int(e, idKey), Int(e, "index"), item);
            }).ToList();
            var q = root.GetProperty("quiz");
            var quiz = new Settings(Int(q, "event_quiz_id"), Int(q, "daily_quiz_num"), Int(q, "look_quiz_id"), Int(q, "quiz_ranking_id"),
                Int(q, "quiz_daily_ranking_id"), Int(q, "quiz_mission_id"), Int(q, "quiz_limit_time"), Int(q, "quiz_challenge_limit"),
                Int(q, "quiz_point"), Int(q, "quiz_point_cut"));
            var points = root.GetProperty("points").EnumerateArray()
                .Select(e => new PointMission(Int(e, "quiz_point_id"), Int(e, "mission_index"), Int(e, "need_point"), Int(e, "point_reward_id"))).ToList();
            var rankings = root.GetProperty("rankings").EnumerateArray()
                .Select(e => new RankingRange(Int(e, "quiz_ranking_id"), Int(e, "index"), Int(e, "ranking_range1"), Int(e, "ranking_range2"), Int(e, "quiz_ranking_reward_id"))).ToList();
            var pointRewards = Rewards("point_rewards", "quiz_point_reward_id");
            var rankingRewards = Rewards("ranking_rewards", "quiz_ranking_reward_id");
            foreach (var p in points)
                if (!pointRewards.Any(r => r.RewardId == p.RewardId)) throw new MasterDataException($"The quiz point mission {p.MissionIndex} has no reward.");
            foreach (var r in rankings)
            {
                if (r.From < 1 || r.From > r.To) throw new MasterDataException($"The quiz ranking range {r.Index} is out of order.");
                if (!rankingRewards.Any(x => x.RewardId == r.RewardId)) throw new MasterDataException($"The quiz ranking range {r.Index} has no reward.");
            }
            var ev = new QuizEvent
            {
                EventId = Int(root, "event_id"), EventType = Int(root, "event_type"),
                StartTime = root.GetProperty("start_time").GetInt64(), EndTime = root.GetProperty("end_time").GetInt64(),
                Quiz = quiz, Points = points, PointRewards = pointRewards, Rankings = rankings, RankingRewards = rankingRewards,
            };
            if (ev.StartTime >= ev.EndTime) throw new MasterDataException("The quiz's times are out of order.");
            return ev;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new MasterDataException($"The quiz is broken: {e.Message}");
        }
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
