namespace Server;

/// <summary>A mission a player claimed in one period, and when.</summary>
[SqlTable("user_mission_claims", Key = "user_id, mission, period", WithoutRowId = true)]
public sealed record MissionClaimRecord(int UserId, int Mission, long Period, long ClaimedAt);
