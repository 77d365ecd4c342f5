/*
 * Describes one fate entry; value is stored beside its param_type and value_type.
 */
#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class UnitFateDataResponse
{
    public int fate_id;
    public int fate_level;
    public int unlock_flag;
    public int param_type;
    public int value_type;
    public int value;
}
