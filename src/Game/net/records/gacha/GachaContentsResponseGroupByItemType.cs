/*
 * Gives one item type's prob as text; parse it before arithmetic.
 */
namespace CorvainAPI;

public class GachaContentsResponseGroupByItemType
{
    public int item_type;
    public string prob = null!;

    public int ItemType => item_type;
    public string Prob => prob;
}
