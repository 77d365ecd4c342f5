#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class RankingGachaResponse
{
    /// <summary>Construction value -1: the section counts as absent while it holds it.</summary>
    public int gacha_rank_id = -1;
    public int resource_type;
    public int one_time_price;
    public int ten_time_price;
    public int daily_free_max;
    public int bonus_point;
    public string start_time;
    public string end_time;
    public string disp_end_time;
}
