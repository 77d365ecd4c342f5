#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ShopEquipExchangeBuyResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<IconDataResponse> icon_data;
    public BatchDataResponse batch_data;
    public ShopEquipExchangeBuyResponseEquipExchange equip_exchange;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}

[WireRecord]
public partial class ShopEquipExchangeBuyResponseEquipExchange
{
    public List<ShopEquipExchangeBuyResponseEquipExchangeList> equip_exchange_list;
    public int refresh_cnt;
    public int refresh_time;
}

public class ShopEquipExchangeBuyResponseEquipExchangeList : EquipExchangeListShape { }
