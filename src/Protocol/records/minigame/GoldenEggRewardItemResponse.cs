namespace CorvainAPI;

[WireRecord]
public partial class GoldenEggRewardItemResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int egg_type = -1;
    public int item_id;
    public int item_type;
    public int item_num;
}
