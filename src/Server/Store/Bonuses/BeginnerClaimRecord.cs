namespace Server;

/// <summary>A beginner bonus day a player claimed, and when.</summary>
[SqlTable("user_beginner_claims", Key = "user_id, day", WithoutRowId = true)]
public sealed record BeginnerClaimRecord(int UserId, int Day, long ClaimedAt);
