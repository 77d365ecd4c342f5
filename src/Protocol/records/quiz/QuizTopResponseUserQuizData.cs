#nullable disable

namespace CorvainAPI;

public class QuizTopResponseUserQuizData
{
    public int current_answer_cnt;
    public int current_challenge_cnt;
    public int current_score;

    public int CurrentAnswerCnt => current_answer_cnt;
    public int CurrentChallengeCnt => current_challenge_cnt;
    public int CurrentScore => current_score;
}
