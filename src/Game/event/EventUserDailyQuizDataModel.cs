#nullable disable
namespace Game;

/// <summary>The player's own entry of the day's quiz ranking.</summary>
public sealed class EventUserDailyQuizDataModel
{
    public long userId;
    public string userName;
    public int rank;
    public int score;
    public int iconId;
}
