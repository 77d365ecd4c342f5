namespace Server;

/// <summary>A "nice" a player gave an opponent on an arena day.</summary>
[SqlTable("arena_nices", Key = "user_id, day, npc, entrant", WithoutRowId = true)]
public sealed record ArenaNiceRecord(int UserId, long Day, int World, bool Npc, long Entrant);
