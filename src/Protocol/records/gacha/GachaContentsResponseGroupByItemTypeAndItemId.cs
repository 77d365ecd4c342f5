#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseGroupByItemTypeAndItemId
{
    public int item_type;
    public List<GachaContentsResponseItems2> items;

    public int ItemType => item_type;
    public List<GachaContentsResponseItems2> Items => items;
}
