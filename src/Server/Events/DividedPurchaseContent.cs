using System.Text.Json.Serialization;

namespace Server;

/// <summary>The divided purchases' section of <c>Content/events.json</c>: each set's gem steps and their reward lines.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Skip)]
[ContentFile("events.json")]
public sealed record DividedPurchaseContent(List<DividedPurchaseContent.DividedSet>? DividedPurchases = null)
{
    public sealed record DividedSet(int EventBuyId, List<DividedStep> Steps, List<GemPurchaseReward> Rewards);

    public sealed record DividedStep(int Index, int MissionType, int MissionValue, int MisssonRewardId);
}
