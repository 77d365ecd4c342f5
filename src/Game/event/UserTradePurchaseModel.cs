// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The player's purchases of one event trade.</summary>
public sealed class UserTradePurchaseModel
{
    public int eventTradeId;
    public int index;
    public int maxTradeCount;
    public int purchaseCnt;
}
