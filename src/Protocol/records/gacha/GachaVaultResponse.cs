#nullable disable

namespace CorvainAPI;

public class GachaVaultResponse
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

    public int GachaVaultId => gacha_vault_id;
    public int PickupId => pickup_id;
    public int ResourceType => resource_type;
    public int DailyFreeMax => daily_free_max;
    public int OneTimePrice => one_time_price;
    public int TenTimePrice => ten_time_price;
    public int TicketItemType => ticket_item_type;
    public int TicketItemId => ticket_item_id;
    public string StartTime => start_time;
    public string EndTime => end_time;
}
