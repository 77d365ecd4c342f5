#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class SaleGetListResponse
{
    public ErrorStatus error_status;
    public int require_birth_registration;
    public List<SaleGetListResponseSaleList> sale_list;
    public int year_start;
    public int year_end;
}

[WireRecord]
public partial class SaleGetListResponseSaleList
{
    public int id;
    public int priority;
    public int recommend_flag;
    public int vip_point;
    public int gem;
    public int bonus_gem;
    public string start_time;
    public string end_time;
    public string product_id;
}
