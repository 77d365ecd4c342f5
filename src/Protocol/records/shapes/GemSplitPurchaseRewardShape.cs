namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EventsResponseGemSplitPurchaseReward"/>, <see cref="PurchaseSpecificGemResponsePurchaseSpecificGemReward"/>, <see cref="PurchaseSpecificGemRewardResponseRewardItem"/>.</summary>
[WireRecord]
public abstract partial class GemSplitPurchaseRewardShape
{
    public int buy_reward_id;
    public int index;
    public int is_perfect_reward;
    public int item_type;
    public int item_id;
    public int item_value;
}
