/*
 * Holds one quiz's settings as EventQuizConverter copies them from "evt_quiz"; a new instance, all
 * zeros, means the answer had none.
 */
#nullable disable
namespace Game;

/// <summary>The settings of one quiz event.</summary>
public sealed class EventQuizModel
{
    public int eventQuizId;
    public int dailyQuizNum;
    public int lookQuizId;
    public int quizRankingId;
    public int quizDailyRankingId;
    public int quizMissionId;
    public int quizLimitTime;
    public int quizChallengeLimit;
    public int quizPoint;
    /// <summary>
    /// Filled from the wire's "quiz_point_cut".
    /// </summary>
    public int quizPointCnt;
}
