namespace CorvainAPI;

public class CorvainCrestDataResponse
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

    public int EventBrontavellId => event_brontavell_id;
    public int Index => index;
    public int ResourceItemType => resource_item_type;
    public int ResourceItemId => resource_item_id;
    public int ResourceItemNum => resource_item_num;
    public int MinGem => min_gem;
    public int MaxGem => max_gem;
    public int LastGetMin => last_get_min;
    public int LastGetMax => last_get_max;
    public int OverKValidity => over_k_validity;
    public int OverKPer => over_k_per;
    public int Validity100 => validity100;
    public int Validity10 => validity10;
}
