namespace CorvainAPI;

public class MissionDataResponseRewardData
{
    public int item_type;
    public int item_id;
    public int item_value;

    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemValue => item_value;
}
