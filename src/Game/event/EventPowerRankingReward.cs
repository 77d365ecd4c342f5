// A plain record of the events subsystem, as the home hub's event requests fill it.
#nullable disable
namespace Game;

/// <summary>One reward item of a ranking range.</summary>
public sealed class EventPowerRankingReward
{
    public int eventId;
    public int rankingIndex;
    public int itemIndex;
    public int itemType;
    public int itemId;
    public int itemValue;
}
