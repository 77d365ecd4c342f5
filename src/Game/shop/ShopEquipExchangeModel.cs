// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>The equipment exchange shop.</summary>
public sealed class ShopEquipExchangeModel
{
    public int refreshCnt;
    public long refreshTime;
    public List<ShopEquipExchangeDispModel> shopEquipExchangeList = new();
}
