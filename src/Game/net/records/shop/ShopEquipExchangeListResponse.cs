/*
 * Bundles a status, the exchange entry, user data and flags for the equipment exchange listing;
 * unlike the buy response it has no item or icon lists.
 */
namespace CorvainAPI;

public class ShopEquipExchangeListResponse
{
    public ErrorStatus error_status = null!;
    public UserDataResponse user_data = null!;
    public BatchDataResponse batch_data = null!;
    /// <summary>
    /// A single object, not a list, so check it for null rather than for a count.
    /// </summary>
    public ShopEquipExchangeListResponseEquipExchange equip_exchange = null!;
    public List<UnitBatchDataResponse> unit_flags = null!;
    public DuelhallBatchDataResponse arena_flags = null!;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public BatchDataResponse BatchData => batch_data;
    public ShopEquipExchangeListResponseEquipExchange EquipExchange => equip_exchange;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
