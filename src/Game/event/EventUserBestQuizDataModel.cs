// stand-in: a plain record of the events subsystem as the home hub's event requests fill it.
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
