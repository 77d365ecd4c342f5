namespace CorvainAPI;

[WireRecord]
public partial class ItemDataResponse
{
    public int item_id;
    public int item_type;
    public long item_cnt;
}
