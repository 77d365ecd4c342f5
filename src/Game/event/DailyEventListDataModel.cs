namespace Game;

/// <summary>One daily event.</summary>
public sealed class DailyEventListDataModel
{
    public int dailyEventId;
    public int playCnt;
    public long coolDownTime;
    public bool weekUnlock;
    public Dictionary<int, DailyEventUnlockListModel> unlockDic = new();
}
