#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseItems2
{
    public int item_id;
    public int item_num;
    public string prob;

    public int ItemId => item_id;
    public int ItemNum => item_num;
    public string Prob => prob;
}
