namespace Server;

/// <summary>A player kept from posting to chat until a time (milliseconds).</summary>
[SqlTable("chat_blocks", Key = "user_id", WithoutRowId = true)]
public sealed record ChatBlockRecord(int UserId, long UntilMs);
