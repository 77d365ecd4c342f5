#nullable disable

namespace CorvainAPI;

public class QuestStartResponseOverwriteBuff
{
    public int buff_index;
    public int buff_value;

    public int BuffIndex => buff_index;
    public int BuffValue => buff_value;
}
