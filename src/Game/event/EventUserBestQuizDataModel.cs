#nullable disable
namespace Game;

/// <summary>The player's best quiz result and rank.</summary>
public sealed class EventUserBestQuizDataModel
{
    public long userId;
    public string userName;
    public int rank;
    public int score;
    public int iconId;
}
