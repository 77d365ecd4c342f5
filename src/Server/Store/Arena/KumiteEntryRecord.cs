namespace Server;

/// <summary>
/// One entrant of a world's tournament day: the primary team and the main-event team, ten unit ids
/// each in slot order (0 for an empty slot), and when the entry was made.
/// </summary>
public sealed record KumiteEntryRecord(int World, long Day, int UserId, IReadOnlyList<int> PrimaryTeam, IReadOnlyList<int> MainTeam, long EnteredAt);
