namespace Server;

/// <summary>A trial tower point reward a player took in a season, and when.</summary>
[SqlTable("trial_point_rewards", Key = "user_id, season, bonus_id", WithoutRowId = true)]
public sealed record TrialPointRewardRecord(int UserId, int Season, int BonusId, long ReceivedAt);
