/*
 * Carries the quiz's unchecked rows to QuizEvent.Read, which joins goals and ranges to their
 * rewards by id and throws on a broken link.
 */
namespace Server;

/// <summary><c>Content/quiz.json</c>: the quiz event, its settings, point goals, ranking ranges and their rewards.</summary>
[ContentFile("quiz.json")]
public sealed record QuizContent(int EventId, int EventType, long StartTime, long EndTime, QuizContent.QuizSettings Quiz,
    List<QuizContent.PointEntry> Points, List<QuizContent.PointRewardEntry> PointRewards,
    List<QuizContent.RankingEntry> Rankings, List<QuizContent.RankingRewardEntry> RankingRewards)
{
    /// <summary>
    /// DailyQuizNum may not exceed the number of quiz books, or QuizEvent.For throws.
    /// </summary>
    public sealed record QuizSettings(int EventQuizId, int DailyQuizNum, int LookQuizId, int QuizRankingId, int QuizDailyRankingId,
        int QuizMissionId, int QuizLimitTime, int QuizChallengeLimit, int QuizPoint, int QuizPointCut);

    public sealed record PointEntry(int QuizPointId, int MissionIndex, int NeedPoint, int PointRewardId);

    public sealed record PointRewardEntry(int QuizPointRewardId, int Index, int ItemType, int ItemId, int ItemNum);

    /// <summary>
    /// Both range ends are inclusive, from 1 up; where ranges 1-10 and 10-20 share a ranking, rank
    /// 10 takes whichever is listed first.
    /// </summary>
    public sealed record RankingEntry(int QuizRankingId, int Index, int RankingRange1, int RankingRange2, int QuizRankingRewardId);

    public sealed record RankingRewardEntry(int QuizRankingRewardId, int Index, int ItemType, int ItemId, int ItemNum);
}
