// stand-in: a plain record of the events subsystem as the home hub's event requests fill it.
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
