#nullable disable

namespace CorvainAPI;

public class ShopEquipExchangeListResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public BatchDataResponse batch_data;
    public ShopEquipExchangeListResponseEquipExchange equip_exchange;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public BatchDataResponse BatchData => batch_data;
    public ShopEquipExchangeListResponseEquipExchange EquipExchange => equip_exchange;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}

public class ShopEquipExchangeListResponseEquipExchange
{
    public List<ShopEquipExchangeListResponseEquipExchangeList> equip_exchange_list;
    public int refresh_cnt;
    public int refresh_time;

    public List<ShopEquipExchangeListResponseEquipExchangeList> EquipExchangeList => equip_exchange_list;
    public int RefreshCnt => refresh_cnt;
    public int RefreshTime => refresh_time;
}

public class ShopEquipExchangeListResponseEquipExchangeList : EquipExchangeListShape { }
