#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaVaultResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int gacha_vault_id = -1;
    public int pickup_id;
    public int resource_type;
    public int daily_free_max;
    public int one_time_price;
    public int ten_time_price;
    public int ticket_item_type;
    public int ticket_item_id;
    public string start_time;
    public string end_time;
}
