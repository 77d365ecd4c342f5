/*
 * Groups a VIP sales purchase's error status, user, items, icons, flags and sales rows;
 * reference-type fields stay null until assigned.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class VipSalesPurachaseResponse
{
    public ErrorStatus error_status;
    public UserDataResponse user_data;
    public List<ItemDataResponse> item_data;
    public List<IconDataResponse> icon_data;
    public BatchDataResponse batch_data;
    public List<VipSalesItemDataResponse> vip_sales_item_data;
    public List<UnitBatchDataResponse> unit_flags;
    public DuelhallBatchDataResponse arena_flags;
}
