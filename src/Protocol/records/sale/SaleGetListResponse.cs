#nullable disable

namespace CorvainAPI;

public class SaleGetListResponse
{
    public ErrorStatus error_status;
    public int require_birth_registration;
    public List<SaleGetListResponseSaleList> sale_list;
    public int year_start;
    public int year_end;

    public ErrorStatus ErrorStatus => error_status;
    public int RequireBirthRegistration => require_birth_registration;
    public List<SaleGetListResponseSaleList> SaleList => sale_list;
    public int YearStart => year_start;
    public int YearEnd => year_end;
}

public class SaleGetListResponseSaleList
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

    public int Id => id;
    public int Priority => priority;
    public int RecommendFlag => recommend_flag;
    public int VipPoint => vip_point;
    public int Gem => gem;
    public int BonusGem => bonus_gem;
    public string StartTime => start_time;
    public string EndTime => end_time;
    public string ProductId => product_id;
}
