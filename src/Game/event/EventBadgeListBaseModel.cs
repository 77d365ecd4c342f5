using CorvainAPI;

namespace Game;

/// <summary>One badge list entry of an event.</summary>
[FromRecord(typeof(EventsResponseBadgeList))]
public sealed class EventBadgeListBaseModel
{
    [Wire("badge_list_id")] public int badgeListId;
    [Wire("index")] public int index;
    [Wire("badge_on_type")] public int badgeOnType;
    [Wire("badge_off_type")] public int badgeOffType;
}
