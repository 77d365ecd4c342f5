#nullable disable

namespace CorvainAPI;

public class ShopEquipExchangeListResponseEquipExchange
{
    public List<ShopEquipExchangeListResponseEquipExchangeList> equip_exchange_list;
    public int refresh_cnt;
    public int refresh_time;

    public List<ShopEquipExchangeListResponseEquipExchangeList> EquipExchangeList => equip_exchange_list;
    public int RefreshCnt => refresh_cnt;
    public int RefreshTime => refresh_time;
}
