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
