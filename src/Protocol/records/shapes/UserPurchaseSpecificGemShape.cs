namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="PurchaseSpecificGemResponseUserPurchaseSpecificGem"/>, <see cref="PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem"/>.</summary>
[WireRecord]
public abstract partial class UserPurchaseSpecificGemShape
{
    public long user_id;
    public int event_id;
    public int event_buy_id;
    public int index;
    public int status;
    public int progress_count;
}
