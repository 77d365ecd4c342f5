// A plain record of the events subsystem, as the home hub's event requests fill it.
#nullable disable
namespace Game;

/// <summary>One battle-power mission of the start-dash ranking.</summary>
public sealed class EventPowerRankingMission
{
    public int eventId;
    public int missionIndex;
    public int missionType;
    public int missionValue;
    public int contentId;
    public int contentIndex;
    public int powerRewardId;
}
