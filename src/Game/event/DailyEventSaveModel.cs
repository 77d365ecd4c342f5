namespace Game;

/// <summary>The daily event and difficulty the player chose.</summary>
public sealed class DailyEventSaveModel
{
    public DailyEventKind dailyEventId;
    public int dailyDifficult;
}
