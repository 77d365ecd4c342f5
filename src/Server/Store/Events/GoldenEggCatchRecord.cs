namespace Server;

/// <summary>One catch: whose, which chicken, the egg drawn and the prize given.</summary>
public sealed record GoldenEggCatchRecord(int UserId, int EventId, int ChickensId, int EggType, GrantItem Prize, long CaughtAt);
