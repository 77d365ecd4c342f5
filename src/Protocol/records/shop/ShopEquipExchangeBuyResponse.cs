#nullable disable

namespace CorvainAPI;

public class ShopEquipExchangeBuyResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<IconDataResponse> icon_data;
    public BatchDataResponse batch_data;
    public ShopEquipExchangeBuyResponseEquipExchange equip_exchange;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<IconDataResponse> IconData => icon_data;
    public BatchDataResponse BatchData => batch_data;
    public ShopEquipExchangeBuyResponseEquipExchange EquipExchange => equip_exchange;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}

public class ShopEquipExchangeBuyResponseEquipExchange
{
    public List<ShopEquipExchangeBuyResponseEquipExchangeList> equip_exchange_list;
    public int refresh_cnt;
    public int refresh_time;

    public List<ShopEquipExchangeBuyResponseEquipExchangeList> EquipExchangeList => equip_exchange_list;
    public int RefreshCnt => refresh_cnt;
    public int RefreshTime => refresh_time;
}

public class ShopEquipExchangeBuyResponseEquipExchangeList : EquipExchangeListShape { }
