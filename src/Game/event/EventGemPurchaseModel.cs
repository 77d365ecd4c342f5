// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One gem bag of an event.</summary>
public sealed class EventGemPurchaseModel
{
    public int eventGemBagId;
    public int totalGem;
    public int rewardDays;
}
