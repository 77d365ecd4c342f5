#nullable disable

namespace CorvainAPI;

public class UserOrdealUnitBuffResultResponse
{
    public int unit_id;
    public int recovery_value;

    public int UnitId => unit_id;
    public int RecoveryValue => recovery_value;
}
