#nullable disable
namespace Game;

/// <summary>One row of the best-score quiz ranking.</summary>
public sealed class EventBestQuizPointRankingModel
{
    public long userId;
    public string userName;
    public int iconId;
    public int rank;
    public int score;
}
