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

public class DailyEventListResponseUnlock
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

    public int Difficult => difficult;
    public int UnlockFlg => unlock_flg;
    public int SkipFlg => skip_flg;
    public int AnimFlg => anim_flg;
    public int SpecialFlag => special_flag;
    public int ChallengeFlag => challenge_flag;
    public int StageLevel => stage_level;
    public int PayCnt => pay_cnt;
    public int Priority => priority;
}
