using CorvainAPI;

namespace Game;

/// <summary>One daily event.</summary>
[FromRecord(typeof(DailyEventListResponse))]
public sealed class DailyEventListDataModel
{
    [Wire("daily_event_id")] public int dailyEventId;
    [Wire("play_cnt")] public int playCnt;
    [Wire("update_at")] public long coolDownTime;
    [Wire("week_unlock")] public bool weekUnlock;
    /// <remarks>A repeated difficulty is a malformed section: it fails the section, which leaves the store as it was.</remarks>
    [Wire("unlock", By = nameof(DailyEventUnlockListModel.difficult), Unique = true)] public Dictionary<int, DailyEventUnlockListModel> unlockDic = new();
}
