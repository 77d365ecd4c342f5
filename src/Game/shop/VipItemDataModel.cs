// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One VIP sale.</summary>
public sealed class VipItemDataModel
{
    public int vipId;
    public bool isPurchase;
    public List<ItemModel> saleItemList = new();
}
