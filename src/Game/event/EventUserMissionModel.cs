// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The player's progress in one mission.</summary>
public sealed class EventUserMissionModel
{
    public long userId;
    public long eventId;
    public int missionId;
    public int index;
    public int status;
    public int progressCount;
    public int updateAt;
}
