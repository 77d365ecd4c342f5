namespace Server;

/// <summary>A world's trial tower day whose rank presents were sent, and when.</summary>
[SqlTable("trial_day_closes", Key = "server_id, day", WithoutRowId = true)]
public sealed record TrialDayCloseRecord(int ServerId, long Day, long ClosedAt);
