namespace CorvainAPI;

public class EventShopBuyResponseRewardData
{
    public int item_type;
    public int item_id;
    public int item_num;

    public int ItemType => item_type;
    public int ItemId => item_id;
    public int ItemNum => item_num;
}
