#nullable disable

namespace CorvainAPI;

public class GachaRankListResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int gacha_rank_id = -1;
    public int resource_type;
    public int one_time_price;
    public int ten_time_price;
    public string start_time;
    public string end_time;
    public string disp_end_time;

    public int GachaRankId => gacha_rank_id;
    public int ResourceType => resource_type;
    public int OneTimePrice => one_time_price;
    public int TenTimePrice => ten_time_price;
    public string StartTime => start_time;
    public string EndTime => end_time;
    public string DispEndTime => disp_end_time;
}
