#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseGroupByItemType
{
    public int item_type;
    public string prob;

    public int ItemType => item_type;
    public string Prob => prob;
}
