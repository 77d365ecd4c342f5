// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The player's purchases of one shop offer.</summary>
public sealed class EventUserShopPurchaseModel
{
    public int eventShopId;
    public int index;
    public int maxBuyCount;
    public int purchaseCnt;
}
