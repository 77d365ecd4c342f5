namespace Server;

/// <summary><c>Content/beginner.json</c>: the beginner calendar's event and its days, each with a mission, texts by language and rewards.</summary>
[ContentFile("beginner.json")]
public sealed record BeginnerContent(int EventId, List<BeginnerContent.BeginnerDayEntry> Days)
{
    public sealed record BeginnerDayEntry(int Day, int MissionId, int RewardId, Dictionary<string, string> Text, List<ContentItem> Items);
}
