namespace Server;

/// <summary>The game day a player's daily state was last brought to.</summary>
[SqlTable("user_days", Key = "user_id")]
public sealed record PlayerDayRecord(int UserId, long Day);
