#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class GachaRankListResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int gacha_rank_id = -1;
    public int resource_type;
    public int one_time_price;
    public int ten_time_price;
    public string start_time;
    public string end_time;
    public string disp_end_time;
}
