namespace Server;

/// <summary>An account's open session: the player it logged in as and that player's world.</summary>
public sealed record SessionRecord(int AccountId, int UserId, int ServerId, long OpenedAt);
