namespace Server;

/// <summary>
/// A player's tournament bet of one day: on whom, the bet's type (1 normal, 2 high), the coins it
/// cost, when it was placed, and once the day's final is settled whether it was and what it paid.
/// </summary>
[SqlTable("kumite_bets", Key = "world, day, user_id", WithoutRowId = true)]
public sealed record KumiteBetRecord(int World, long Day, int UserId, int ToUserId, int BettingType, long Cost, long PlacedAt, bool Settled, long Paid);
