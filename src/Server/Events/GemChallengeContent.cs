using System.Text.Json.Serialization;

namespace Server;

/// <summary><c>Content/gem_challenge.json</c>: the gem challenge event and its steps, each with its cost and the gems it may give.</summary>
[ContentFile("gem_challenge.json")]
public sealed record GemChallengeContent(int EventId, int EventBrontavellId, long StartTime, long EndTime, List<GemChallengeContent.ChallengeStep> Steps,
    bool Seasonal = false)
{
    public sealed record ChallengeStep(int Index, int ItemType, int ItemId, int ItemNum, int MinGem, int MaxGem, int LastGetMin, int LastGetMax,
        [property: JsonPropertyName("over_k_validity")] int OverKValidity, [property: JsonPropertyName("over_k_per")] int OverKPer,
        [property: JsonPropertyName("validity100")] int Validity100, [property: JsonPropertyName("validity10")] int Validity10);
}
