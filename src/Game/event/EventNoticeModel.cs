/*
 * Carries one notice, which OpenNotice finds by matching eventNoticeId to the event's detail id.
 */
using CorvainAPI;

namespace Game;

/// <summary>One notice of an event.</summary>
[FromRecord(typeof(EventsResponseNotice))]
public sealed class EventNoticeModel
{
    [Wire("event_notice_id")] public int eventNoticeId;
    /// <summary>
    /// Picks the jump in TransitionOf: 3 shows the button and leads to content 2, index 3.
    /// </summary>
    [Wire("event_detail_type")] public int eventDetailType;
    [Wire("detail_value")] public int detailValue;
    [Wire("event_drop_id")] public int eventDropId;
}
