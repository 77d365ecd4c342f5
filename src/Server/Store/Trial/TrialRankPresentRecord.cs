namespace Server;

/// <summary>The rank present a player was sent for a trial tower day.</summary>
[SqlTable("trial_rank_presents", Key = "user_id, day", WithoutRowId = true)]
public sealed record TrialRankPresentRecord(int UserId, long Day, int Rank, int BonusId, long SentAt);
