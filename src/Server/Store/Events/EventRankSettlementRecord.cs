namespace Server;

/// <summary>A player's settled place in an event ranking, and when.</summary>
[SqlTable("event_rank_settlements", Key = "kind, event_id, user_id", WithoutRowId = true)]
public sealed record EventRankSettlementRecord(int Kind, int EventId, int UserId, int Rank, long SettledAt);
