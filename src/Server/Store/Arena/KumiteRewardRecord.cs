namespace Server;

/// <summary>A tournament match's reward a player took, and when.</summary>
[SqlTable("kumite_rewards", Key = "user_id, matching_id", WithoutRowId = true)]
public sealed record KumiteRewardRecord(int UserId, long MatchingId, long ReceivedAt);
