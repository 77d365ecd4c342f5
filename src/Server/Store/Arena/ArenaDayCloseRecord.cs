namespace Server;

/// <summary>A world's arena day whose rewards were handed out, and when.</summary>
[SqlTable("arena_day_closes", Key = "world, day", WithoutRowId = true)]
public sealed record ArenaDayCloseRecord(int World, long Day, long ClosedAt);
