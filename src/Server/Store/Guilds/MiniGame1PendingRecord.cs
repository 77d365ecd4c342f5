namespace Server;

/// <summary>A first mini-game play a player started and has not ended: its success count so far.</summary>
[SqlTable("guild_minigame1_pending", Key = "user_id")]
public sealed record MiniGame1PendingRecord(int UserId, int Success);
