namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="PurchaseSpecificGemResponseUserPurchaseSpecificGem"/>, <see cref="PurchaseSpecificGemRewardResponseUserPurchaseSpecificGem"/>.</summary>
public abstract class UserPurchaseSpecificGemShape
{
    public long user_id;
    public int event_id;
    public int event_buy_id;
    public int index;
    public int status;
    public int progress_count;

    public long UserId => user_id;
    public int EventId => event_id;
    public int EventBuyId => event_buy_id;
    public int Index => index;
    public int Status => status;
    public int ProgressCount => progress_count;
}
