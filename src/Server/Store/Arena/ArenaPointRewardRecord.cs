namespace Server;

/// <summary>An arena point reward a player took on a day.</summary>
[SqlTable("arena_point_rewards", Key = "user_id, day, reward_id", WithoutRowId = true)]
public sealed record ArenaPointRewardRecord(int UserId, long Day, int RewardId);
