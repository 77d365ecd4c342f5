#nullable disable

namespace CorvainAPI;

public class QuizTopResponseRankingTopUser
{
    public int rank;
    public long user_id;
    public string user_name;
    public int icon_id;
    public int score;

    public int Rank => rank;
    public long UserId => user_id;
    public string UserName => user_name;
    public int IconId => icon_id;
    public int Score => score;
}
