namespace Server;

/// <summary>An event ranking of a world whose rewards were settled, and when.</summary>
[SqlTable("event_rank_closes", Key = "kind, event_id, server_id", WithoutRowId = true)]
public sealed record EventRankCloseRecord(int Kind, int EventId, int ServerId, long ClosedAt);
