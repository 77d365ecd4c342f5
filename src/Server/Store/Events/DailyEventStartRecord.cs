namespace Server;

/// <summary>When a player first started a daily event.</summary>
[SqlTable("daily_event_starts", Key = "user_id, event_id", WithoutRowId = true)]
public sealed record DailyEventStartRecord(int UserId, int EventId, long StartedAt);
