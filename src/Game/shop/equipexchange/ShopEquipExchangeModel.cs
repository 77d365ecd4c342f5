using CorvainAPI;

namespace Game;

/// <summary>The equipment piece exchange as the server last sent it: refreshes used, the next renewal (Unix seconds) and the offers in server order.</summary>
[FromRecord(typeof(ShopEquipExchangeBuyResponseEquipExchange), typeof(ShopEquipExchangeListResponseEquipExchange))]
public sealed class ShopEquipExchangeModel
{
    [Wire("refresh_cnt")] public int refreshCnt;
    [Wire("refresh_time")] public long refreshTime;
    [Wire("equip_exchange_list")] public List<ShopEquipExchangeDispModel> shopEquipExchangeList = new();
}
