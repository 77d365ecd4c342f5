#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRankingResponseBestQuizRanking"/>, <see cref="QuizPointRankingResponseDeilyQuizRanking"/>.</summary>
public abstract class BestQuizRankingShape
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
