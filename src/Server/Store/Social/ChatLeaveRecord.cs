namespace Server;

/// <summary>When a player left the private channel with a partner (milliseconds).</summary>
[SqlTable("chat_leaves", Key = "user_id, partner_id", WithoutRowId = true)]
public sealed record ChatLeaveRecord(int UserId, int PartnerId, long LeftMs);
