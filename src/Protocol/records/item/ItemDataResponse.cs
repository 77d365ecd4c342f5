namespace CorvainAPI;

public class ItemDataResponse
{
    public int item_id;
    public int item_type;
    public long item_cnt;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public long ItemCnt => item_cnt;
}
