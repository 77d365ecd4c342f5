namespace CorvainAPI;

[WireRecord]
public partial class CorvainCrestDataResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int event_brontavell_id = -1;
    public int index;
    public int resource_item_type;
    public int resource_item_id;
    public int resource_item_num;
    public int min_gem;
    public int max_gem;
    public int last_get_min;
    public int last_get_max;
    public int over_k_validity;
    public int over_k_per;
    public int validity100;
    public int validity10;
}
