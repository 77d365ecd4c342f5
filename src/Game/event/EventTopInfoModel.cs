namespace Game;

/// <summary>One listed event, as the server's event list gives it (times in Unix seconds).</summary>
public sealed class EventTopInfoModel
{
    public int eventId;
    public int eventType;
    public int eventDetailId;
    public int unlockId;
    public int priority;
    public int refreshTimeFlag;
    public int scheduleType;
    public long startTime;
    public long endTime;
    public int iconId;
    public int backgroundImageId;
    public int titleImageId;
    public int listImageId;
    public int badgeListId;
    /// <summary>True when the start or end time came as text that is not a decimal number: the period shows "--" and nothing counts down.</summary>
    public bool timeUnreadable;
}
