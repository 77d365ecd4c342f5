// A plain record of the events subsystem, as the home hub's event requests fill it.
#nullable disable
namespace Game;

/// <summary>One unit shown as a ranking reward.</summary>
public sealed class EventPowerRankingRewardUnit
{
    public int eventId;
    public int index;
    public int unitId;
}
