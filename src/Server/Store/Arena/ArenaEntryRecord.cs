namespace Server;

/// <summary>
/// One place of a world's arena: its rank and who holds it, an arena fighter of the content
/// (<see cref="Npc"/>, <see cref="Entrant"/> its id) or a player (<see cref="Entrant"/> the user id).
/// </summary>
[SqlTable("arena_entries", Key = "world, rank", WithoutRowId = true)]
public sealed record ArenaEntryRecord(int World, int Rank, bool Npc, long Entrant);
