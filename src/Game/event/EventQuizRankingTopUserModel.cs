#nullable disable
namespace Game;

/// <summary>The first player of the quiz ranking.</summary>
public sealed class EventQuizRankingTopUserModel
{
    public int rank;
    public long userId;
    public string userName;
    public int iconId;
    public int score;
}
