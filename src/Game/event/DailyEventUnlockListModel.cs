namespace Game;

/// <summary>One difficulty of a daily event.</summary>
public sealed class DailyEventUnlockListModel
{
    public int difficult;
    public int stageLevel;
    public int payCnt;
    public int priority;
    public bool unlockFlag;
    public bool skipFlag;
    public bool animFlag;
    public bool specialFlag;
    public bool challengeFlag;
}
