#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserOrdealUnitDataResponse
{
    public int unit_id;
    public long left_hp;
    public int start_skill_gauge;
    public int sortie_status;
}
