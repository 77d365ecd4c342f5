namespace Game;

/// <summary>The equipment piece exchange as the server last sent it: refreshes used, the next renewal (Unix seconds) and the offers in server order.</summary>
public sealed class ShopEquipExchangeModel
{
    public int refreshCnt;
    public long refreshTime;
    public List<ShopEquipExchangeDispModel> shopEquipExchangeList = new();
}
