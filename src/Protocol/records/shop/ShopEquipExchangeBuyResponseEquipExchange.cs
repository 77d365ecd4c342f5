#nullable disable

namespace CorvainAPI;

public class ShopEquipExchangeBuyResponseEquipExchange
{
    public List<ShopEquipExchangeBuyResponseEquipExchangeList> equip_exchange_list;
    public int refresh_cnt;
    public int refresh_time;

    public List<ShopEquipExchangeBuyResponseEquipExchangeList> EquipExchangeList => equip_exchange_list;
    public int RefreshCnt => refresh_cnt;
    public int RefreshTime => refresh_time;
}
