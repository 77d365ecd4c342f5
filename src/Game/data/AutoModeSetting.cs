namespace Game;

/// <summary>Auto-mode choices per content, kept for the run.</summary>
public sealed class AutoModeSetting
{
    public bool storyQuestEnabled;
    public bool ashenTowerEnabled;
    public Dictionary<DailyEventKind, bool> dailyEventEnabledDic = new();
}
