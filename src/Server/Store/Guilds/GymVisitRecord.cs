namespace Server;

/// <summary>When a player last looked in on the guild gym.</summary>
[SqlTable("guild_gym_visits", Key = "user_id")]
public sealed record GymVisitRecord(int UserId, long LastAccessTime);
