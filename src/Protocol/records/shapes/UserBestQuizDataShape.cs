#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRankingResponseUserBestQuizData"/>, <see cref="QuizPointRankingResponseUserDeilyQuizData"/>, <see cref="QuizPointRewardListResponseUserBestQuizData"/> and others.</summary>
[WireRecord]
public abstract partial class UserBestQuizDataShape
{
    public long user_id;
    public string user_name;
    public int rank;
    public int score;
    public int icon_id;
}
