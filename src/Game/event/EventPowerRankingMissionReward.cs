// A plain record of the events subsystem, as the home hub's event requests fill it.
#nullable disable
namespace Game;

/// <summary>One reward item of a battle-power mission.</summary>
public sealed class EventPowerRankingMissionReward
{
    public int powerRewardId;
    public int index;
    public int itemType;
    public int itemId;
    public int itemValue;
}
