#nullable disable

namespace CorvainAPI;

public class QuizPlayResponseUserQuizBooks
{
    public long user_id;
    public int event_id;
    public int challenge_cnt;
    public int order;
    public int quiz_index;
    public int answer_num;
    public int right_answer;

    public long UserId => user_id;
    public int EventId => event_id;
    public int ChallengeCnt => challenge_cnt;
    public int Order => order;
    public int QuizIndex => quiz_index;
    public int AnswerNum => answer_num;
    public int RightAnswer => right_answer;
}
