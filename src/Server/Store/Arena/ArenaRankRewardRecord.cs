namespace Server;

/// <summary>An arena rank reward a player took.</summary>
[SqlTable("arena_rank_rewards", Key = "user_id, reward_id", WithoutRowId = true)]
public sealed record ArenaRankRewardRecord(int UserId, int RewardId);
