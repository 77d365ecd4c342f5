#nullable disable

namespace CorvainAPI;

public class DailyEventListResponse
{
    /// <summary>Holds -1 until the key arrives, which marks the section as absent.</summary>
    public int daily_event_id = -1;
    public int play_cnt;
    public int week_unlock;
    public long update_at;
    public List<DailyEventListResponseUnlock> unlock;

    public int DailyEventId => daily_event_id;
    public int PlayCnt => play_cnt;
    public int WeekUnlock => week_unlock;
    public long UpdateAt => update_at;
    public List<DailyEventListResponseUnlock> Unlock => unlock;
}
