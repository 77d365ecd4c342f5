using CorvainAPI;

namespace Game;

/// <summary>One listed event, as the server's event list gives it (times in Unix seconds).</summary>
[FromRecord(typeof(EventsResponseTop), typeof(EventTopResponse))]
public sealed class EventTopInfoModel
{
    [Wire("event_id")] public int eventId;
    [Wire("event_type")] public int eventType;
    [Wire("event_detail_id")] public int eventDetailId;
    [Wire("unlock_id")] public int unlockId;
    [Wire("priority")] public int priority;
    [Wire("refresh_time_flag")] public int refreshTimeFlag;
    [Wire("schedule_type")] public int scheduleType;
    public long startTime;
    public long endTime;
    [Wire("icon_id")] public int iconId;
    [Wire("background_image_id")] public int backgroundImageId;
    [Wire("title_image_id")] public int titleImageId;
    [Wire("list_image_id")] public int listImageId;
    [Wire("badge_list_id")] public int badgeListId;
    /// <summary>True when the start or end time came as text that is not a decimal number: the period shows "--" and nothing counts down.</summary>
    public bool timeUnreadable;

    /// <summary>The wire's start time, decimal text; see <see cref="ReadTime"/>.</summary>
    [Wire("start_time")] public string WireStartTime { set => startTime = ReadTime(value); }

    /// <summary>The wire's end time, decimal text; see <see cref="ReadTime"/>.</summary>
    [Wire("end_time")] public string WireEndTime { set => endTime = ReadTime(value); }

    // Text that is not a number reads 0 and marks the event, so its screen shows "--" instead of a
    // period and counts nothing down.
    private long ReadTime(string text)
    {
        if (EventTimeText.TryRead(text, out var t)) return t;
        timeUnreadable = true;
        return 0;
    }
}
