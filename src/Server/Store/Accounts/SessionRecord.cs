namespace Server;

/// <summary>An account's open session: the player it logged in as and that player's world.</summary>
[SqlTable("sessions", Key = "account_id")]
public sealed record SessionRecord(int AccountId, int UserId, int ServerId, long OpenedAt);
