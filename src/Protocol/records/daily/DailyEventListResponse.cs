#nullable disable

namespace CorvainAPI;

[WireRecord]
public partial class DailyEventListResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int daily_event_id = -1;
    public int play_cnt;
    public int week_unlock;
    public long update_at;
    public List<DailyEventListResponseUnlock> unlock;
}

[WireRecord]
public partial class DailyEventListResponseUnlock
{
    public int difficult;
    public int unlock_flg;
    public int skip_flg;
    public int anim_flg;
    public int special_flag;
    public int challenge_flag;
    public int stage_level;
    public int pay_cnt;
    public int priority;
}
