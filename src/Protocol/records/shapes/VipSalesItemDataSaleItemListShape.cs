#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuizReceivePointRewardResponseRewardItem"/>, <see cref="ReceivePresentResponseItemData2"/>, <see cref="VipSalesItemDataSaleItemList"/>.</summary>
[WireRecord]
public abstract partial class VipSalesItemDataSaleItemListShape
{
    public int item_id;
    public int item_type;
    public int item_num;
}
