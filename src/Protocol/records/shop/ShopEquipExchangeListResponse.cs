#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class ShopEquipExchangeListResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public BatchDataResponse batch_data;
    public ShopEquipExchangeListResponseEquipExchange equip_exchange;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}

[WireRecord]
public partial class ShopEquipExchangeListResponseEquipExchange
{
    public List<ShopEquipExchangeListResponseEquipExchangeList> equip_exchange_list;
    public int refresh_cnt;
    public int refresh_time;
}

public class ShopEquipExchangeListResponseEquipExchangeList : EquipExchangeListShape { }
