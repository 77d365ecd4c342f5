#nullable disable

namespace CorvainAPI;

public class VipSalesPurachaseResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<IconDataResponse> icon_data;
    public BatchDataResponse batch_data;
    public List<VipSalesItemDataResponse> vip_sales_item_data;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;

    public ErrorStatus ErrorStatus => error_status;
    public UserDataResponse UserData => user_data;
    public List<ItemDataResponse> ItemData => item_data;
    public List<IconDataResponse> IconData => icon_data;
    public BatchDataResponse BatchData => batch_data;
    public List<VipSalesItemDataResponse> VipSalesItemData => vip_sales_item_data;
    public List<UnitBatchDataResponse> UnitFlags => unit_flags;
    public DuelhallBatchDataResponse ArenaFlags => arena_flags;
}
