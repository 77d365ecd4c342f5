#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRankingResponseBestQuizRanking"/>, <see cref="QuizPointRankingResponseDeilyQuizRanking"/>.</summary>
[WireRecord]
public abstract partial class BestQuizRankingShape
{
    public long user_id;
    public string user_name;
    public int icon_id;
    public int rank;
    public int score;
}
