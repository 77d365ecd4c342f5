using System.Text.Json.Serialization;

namespace Server;

/// <summary>The gem bags' section of <c>Content/events.json</c> (the file's other sections belong to the modes that read them).</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
[ContentFile("events.json")]
public sealed record GemBagsContent(List<GemBagsContent.GemBag>? GemBags = null)
{
    public sealed record GemBag(int EventGemBagId, int TotalGem, int RewardDays);
}
