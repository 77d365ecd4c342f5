// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One listed event.</summary>
public sealed class EventTopInfoModel
{
    public int eventId;
    public int eventType;
    public int eventDetailId;
    public int unlockId;
    public int priority;
    public int refreshTimeFlag;
    public int scheduleType;
    public int iconId;
    public int backgroundImageId;
    public int titleImageId;
    public int listImageId;
    public int badgeListId;
    public long startTime;
    public long endTime;
}
