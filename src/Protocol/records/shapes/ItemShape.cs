#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="ReceivePresentResponseItemData"/>, <see cref="UnitFrameLevelUpResponseItem"/>, <see cref="UnitLevelItemPurchaseResponseItem"/> and others.</summary>
[WireRecord]
public abstract partial class ItemShape
{
    public int item_id;
    public int item_type;
    public int item_cnt;
}
