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
