#nullable disable

namespace CorvainAPI;

public class GachaRegularListResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int gacha_regular_id = -1;
    public int resource_type;
    public int daily_free_max;
    public int one_time_price;
    public int ten_time_price;
    public int ticket_item_type;
    public int ticket_item_id;
    public string start_time;
    public string end_time;
    public int count_single;
    public int count_multiple;
    public int count_single_initial_bonus;
    public int received_single_initial_bonus;

    public int GachaRegularId => gacha_regular_id;
    public int ResourceType => resource_type;
    public int DailyFreeMax => daily_free_max;
    public int OneTimePrice => one_time_price;
    public int TenTimePrice => ten_time_price;
    public int TicketItemType => ticket_item_type;
    public int TicketItemId => ticket_item_id;
    public string StartTime => start_time;
    public string EndTime => end_time;
    public int CountSingle => count_single;
    public int CountMultiple => count_multiple;
    public int CountSingleInitialBonus => count_single_initial_bonus;
    public int ReceivedSingleInitialBonus => received_single_initial_bonus;
}
