namespace Server;

/// <summary><c>Content/trial_treasure.json</c>: each treasure floor's free chest and the paid draws' weighted prizes.</summary>
[ContentFile("trial_treasure.json")]
public sealed record TrialTreasureContent(List<TrialTreasureContent.TreasureFloor> Floors, string? Comment = null)
{
    public sealed record TreasureFloor(int Floor, List<PrizeEntry> Free, List<PrizeEntry> Paid);

    /// <summary>An item of a chest; the free chest's items carry no weight.</summary>
    public sealed record PrizeEntry(int ItemType, int ItemId, int Count, int Weight = 0);
}
