#nullable disable
namespace Game;

/// <summary>
/// One question of a quiz challenge: its 1-based order, the question's index (its texts carry the
/// same index), the number of answers and the right answer (1-based; 0 until the server's answer
/// to it tells it).
/// </summary>
public sealed class EventUserQuizBookModel
{
    public long userId;
    public int eventId;
    public int challengeCnt;
    public int order;
    public int quizIndex;
    public int answerNum;
    public int rightAnswer;
}
