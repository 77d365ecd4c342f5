#nullable disable

namespace CorvainAPI;

public class QuizPointRankingResponseBestQuizRanking
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int rank;
    public int score;

    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Rank => rank;
    public int Score => score;
}
