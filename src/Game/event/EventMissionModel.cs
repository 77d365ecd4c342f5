// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One mission of an event.</summary>
public sealed class EventMissionModel
{
    public int eventMissionId;
    public int index;
    public int priority;
    public int missionType;
    public int missionValue;
    public int contentId;
    public int contentindex;
    public int missionRewardId;
}
