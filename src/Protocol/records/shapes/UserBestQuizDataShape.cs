#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizPointRankingResponseUserBestQuizData"/>, <see cref="QuizPointRankingResponseUserDeilyQuizData"/>, <see cref="QuizPointRewardListResponseUserBestQuizData"/> and others.</summary>
public abstract class UserBestQuizDataShape
{
    public long user_id;
    public string user_name;
    public int rank;
    public int score;
    public int icon_id;

    public long UserId => user_id;
    public string UserName => user_name;
    public int Rank => rank;
    public int Score => score;
    public int IconId => icon_id;
}
