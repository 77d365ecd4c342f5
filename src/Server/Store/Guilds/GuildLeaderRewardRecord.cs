namespace Server;

/// <summary>A guild level's leader reward a player collected, and when.</summary>
[SqlTable("guild_leader_rewards", Key = "user_id, guild_id, level", WithoutRowId = true)]
public sealed record GuildLeaderRewardRecord(int UserId, long GuildId, int Level, long CollectedAt);
