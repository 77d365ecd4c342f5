/*
 * Describes one item by id, type and count; ReceivePresentResponsePresentBox lists these.
 */
#nullable disable

namespace CorvainAPI;

public class ReceivePresentResponseItemData2
{
    public int item_id;
    public int item_type;
    public int item_num;

    public int ItemId => item_id;
    public int ItemType => item_type;
    public int ItemNum => item_num;
}
