// A plain record of the events subsystem, as the home hub's event requests fill it.
#nullable disable
namespace Game;

/// <summary>One player in the start-dash ranking.</summary>
public sealed class EventPowerRankingUser
{
    public int rank;
    public long userId;
    public string userName;
    public int battlePower;
    public int userLevel;
}
