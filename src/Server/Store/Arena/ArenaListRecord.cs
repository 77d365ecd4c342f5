namespace Server;

/// <summary>One opponent on a player's arena list: a player or (<see cref="Npc"/>) a made-up entrant.</summary>
[SqlTable("arena_lists", Key = "user_id, npc, entrant", WithoutRowId = true)]
public sealed record ArenaListRecord(int UserId, bool Npc, long Entrant);
