/*
 * Bundles a status, the exchange entry and the user, item, icon and flag data of an equipment
 * exchange purchase. Callers read through properties that have no setters; filling goes through
 * the fields.
 */
namespace CorvainAPI;

public class ShopEquipExchangeBuyResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public List<ItemDataResponse> item_data = null!;
    public List<IconDataResponse> icon_data = null!;
    public BatchDataResponse batch_data = null!;
    /// <summary>
    /// Its type belongs to the buy response and is not interchangeable with the list response's
    /// equip_exchange.
    /// </summary>
    public ShopEquipExchangeBuyResponseEquipExchange equip_exchange = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<IconDataResponse> IconData => icon_data;
    public BatchDataResponse BatchData => batch_data;
    public ShopEquipExchangeBuyResponseEquipExchange EquipExchange => equip_exchange;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
