namespace Game;

/// <summary>One gem bag of an event.</summary>
public sealed class EventGemPurchaseModel
{
    public int eventGemBagId;
    public int totalGem;
    public int rewardDays;
}
