#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaRegularListResponse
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
}
