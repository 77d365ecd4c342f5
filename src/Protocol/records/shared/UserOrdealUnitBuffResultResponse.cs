#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UserOrdealUnitBuffResultResponse
{
    public int unit_id;
    public int recovery_value;
}
