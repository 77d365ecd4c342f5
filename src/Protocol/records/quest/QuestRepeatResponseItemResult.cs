namespace CorvainAPI;

public class QuestRepeatResponseItemResult
{
    public int item_id;
    public int item_type;
    public int item_value;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemValue => item_value;
}
