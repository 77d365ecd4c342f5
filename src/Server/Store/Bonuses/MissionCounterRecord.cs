namespace Server;

/// <summary>A player's mission counter in one period (a game day; all time and each event's at or below 0).</summary>
[SqlTable("user_mission_counters", Key = "user_id, counter, period", WithoutRowId = true)]
public sealed record MissionCounterRecord(int UserId, int Counter, long Period, long Value);
