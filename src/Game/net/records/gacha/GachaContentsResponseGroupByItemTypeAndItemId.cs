/*
 * Groups item entries under one item type; the list is null until assigned.
 */
namespace CorvainAPI;

public class GachaContentsResponseGroupByItemTypeAndItemId
{
    public int item_type;
    public List<GachaContentsResponseItems2> items = null!;

    public int ItemType => item_type;
    public List<GachaContentsResponseItems2> Items => items;
}
