namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="EventShopBuyResponseRewardData"/>, <see cref="EventTradeResponseRewardData"/>, <see cref="GetItemResponse"/> and others.</summary>
[WireRecord]
public abstract partial class RewardDataShape
{
    public int item_type;
    public int item_id;
    public int item_num;
}
