namespace CorvainAPI;

public class GuildSendGiftResponseReturnItem
{
    public int return_item_type;
    public int return_item_id;
    public int return_value;

    public int ReturnItemType => return_item_type;
    public int ReturnItemId => return_item_id;
    public int ReturnValue => return_value;
}
