namespace Server;

/// <summary><c>Content/trial_buffs.json</c>: the offers of each buff floor of the trial tower.</summary>
[ContentFile("trial_buffs.json")]
public sealed record TrialBuffsContent(List<TrialBuffsContent.BuffFloor> Floors, string? Comment = null)
{
    public sealed record BuffFloor(int Floor, List<OfferEntry> Offers);

    public sealed record OfferEntry(int Kind, int Value, int Cost, int Target);
}
