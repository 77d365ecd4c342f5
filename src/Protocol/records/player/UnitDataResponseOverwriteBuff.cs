/*
 * Holds one buff override as an index and two values, exposed through properties that read the
 * fields live.
 */
#nullable disable

namespace CorvainAPI;

public class UnitDataResponseOverwriteBuff
{
    public int buff_index;
    public int buff_value;
    public int buff_value2;

    public int BuffIndex => buff_index;
    public int BuffValue => buff_value;
    public int BuffValue2 => buff_value2;
}
