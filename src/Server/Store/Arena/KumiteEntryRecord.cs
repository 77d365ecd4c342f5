namespace Server;

/// <summary>
/// One entrant of a world's tournament day: the primary team and the main-event team, ten unit ids
/// each in slot order (0 for an empty slot), and when the entry was made.
/// </summary>
[SqlTable("kumite_entries", Key = "world, day, user_id", WithoutRowId = true)]
public sealed record KumiteEntryRecord(int World, long Day, int UserId,
    [SqlColumn(Kind = "TEXT", Read = "SqlKumite.Team", Write = "SqlKumite.Text")] IReadOnlyList<int> PrimaryTeam,
    [SqlColumn(Kind = "TEXT", Read = "SqlKumite.Team", Write = "SqlKumite.Text")] IReadOnlyList<int> MainTeam, long EnteredAt);
