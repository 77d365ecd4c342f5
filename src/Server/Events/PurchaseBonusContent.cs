namespace Server;

/// <summary><c>Content/purchase_specific_gem.json</c>: the purchase bonus event, the products it counts, its goals and their rewards.</summary>
[ContentFile("purchase_specific_gem.json")]
public sealed record PurchaseBonusContent(int EventId, int EventBuyId, long StartTime, long EndTime, List<string> Products,
    List<PurchaseBonusContent.Mission> Missions, List<GemPurchaseReward> Rewards)
{
    /// <summary>A goal: gems bought to reach, and the reward set it pays.</summary>
    public sealed record Mission(int Index, int MissionType, int MissionValue, int RewardId);
}
