namespace Battle;

/// <summary>What the battle reads of a daily-event difficulty (sub-rows of "daily_event_difficult", keyed by event, then difficulty).</summary>
public sealed class DailyEventDifficultRow
{
    public int difficult;
    /// <summary>Turns allowed per wave.</summary>
    public int turn_limit;
}
