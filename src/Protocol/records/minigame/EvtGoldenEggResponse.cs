namespace CorvainAPI;

[WireRecord]
public partial class EvtGoldenEggResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int event_golden_egg_id = -1;
    public int resource_type;
    public int resource_id;
    public int resource_num;
    public int gem_buy_bonus_gem_count;
    public int gem_buy_bonus_item_num;
    public int gem_buy_bonus_item_limit;
}
