using System.Text.Json.Serialization;

namespace Server;

/// <summary>
/// The event list's own sections of <c>Content/events.json</c>: the events, their notice rows, badge
/// rules and texts. The file's other sections belong to the event modes that read them, so they
/// are passed over here; within these sections every key is checked.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
[ContentFile("events.json")]
public sealed record EventBookContent(List<EventBookContent.EventEntry> Events, List<EventBookContent.NoticeRow> Notices,
    List<EventBookContent.BadgeRow> BadgeLists, Dictionary<string, List<ContentTextRow>> Texts)
{
    public sealed record EventEntry(int EventId, int EventType, int EventDetailId, int UnlockId, int Priority, int RefreshTimeFlag,
        int ScheduleType, long StartTime, long EndTime, int IconId, int BackgroundImageId, int TitleImageId, int ListImageId,
        int BadgeListId, long? ReceiveEndTime = null, bool Seasonal = false);

    public sealed record NoticeRow(int EventNoticeId, int EventDetailType, int DetailValue);

    public sealed record BadgeRow(int BadgeListId, int Index, int BadgeOnType, int BadgeOffType);
}
