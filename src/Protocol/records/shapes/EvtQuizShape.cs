#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRewardListResponseEvtQuiz"/>, <see cref="QuizTopResponseEvtQuiz"/>.</summary>
[WireRecord]
public abstract partial class EvtQuizShape
{
    public int event_quiz_id;
    public int daily_quiz_num;
    public int look_quiz_id;
    public int quiz_ranking_id;
    public int quiz_daily_ranking_id;
    public int quiz_mission_id;
    public int quiz_limit_time;
    public int quiz_challenge_limit;
    public int quiz_point;
    public int quiz_point_cut;
}
