#nullable disable
namespace Game;

/// <summary>One row of the day's quiz ranking.</summary>
public sealed class EventDailyQuizPointRankingModel
{
    public long userId;
    public string userName;
    public int iconId;
    public int rank;
    public int score;
}
