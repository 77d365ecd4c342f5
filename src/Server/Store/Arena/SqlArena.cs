/*
 * Keeps each world's ranking, the players' arena records and their opponent lists in SQL, all
 * through one unit of work. A rank is part of the key of arena_entries, which shapes how places
 * are added and swapped. The two reads that show holders share one SELECT, whose source of places
 * is filled in when the class is initialised, and one row reader. Flags are passed as 0 or 1.
 */
namespace Server;

internal sealed class SqlArena(SqlUnitOfWork unit) : IArena
{
    /// <summary>
    /// Player reads through this by user id and supplies the query that loads a record; the value
    /// may be null, for a player without one.
    /// </summary>
    private readonly UntilWrite<int, ArenaPlayerRecord?> _player = new(unit);

    /// <summary>
    /// max over no rows is NULL, so coalesce turns an empty arena into 0.
    /// </summary>
    public int Bottom(int world) =>
        Convert.ToInt32(unit.Scalar("SELECT coalesce(max(rank), 0) FROM arena_entries WHERE world = @w", ("@w", world)));

    /// <summary>
    /// A holder without a place gives no row, which fails the "is long" test and becomes null.
    /// </summary>
    public int? RankOf(int world, bool npc, long entrant) =>
        unit.Scalar("SELECT rank FROM arena_entries WHERE world = @w AND npc = @n AND entrant = @e", ("@w", world), ("@n", npc ? 1 : 0),
            ("@e", entrant)) is long rank ? (int)rank : null;

    /// <summary>
    /// The aggregate yields one row even for an empty arena, so the first holder gets rank 1; with
    /// a bottom of 20 the next gets 21. Finding the rank and inserting it are one statement.
    /// </summary>
    public int PlaceAtBottom(int world, bool npc, long entrant) => Convert.ToInt32(unit.Scalar("""
        INSERT INTO arena_entries (world, rank, npc, entrant)
        SELECT @w, coalesce(max(rank), 0) + 1, @n, @e FROM arena_entries WHERE world = @w RETURNING rank
        """, ("@w", world), ("@n", npc ? 1 : 0), ("@e", entrant)));

    /// <summary>
    /// Both ends are included, and a from above to gives an empty list.
    /// </summary>
    public IReadOnlyList<ArenaEntryRecord> Ranks(int world, int from, int to) => unit.Query(
        $"SELECT {ArenaEntriesTable.Columns} FROM arena_entries WHERE world = @w AND rank BETWEEN @f AND @t ORDER BY rank", ArenaEntriesTable.Read,
        ("@w", world), ("@f", from), ("@t", to));

    // A place with its holder's entry: the player's row, arena record, likes, guild and default party (team 1) joined in.
    // {0} names the places: the kept list drives the lookup (SQLite's CROSS JOIN keeps it the outer
    // loop, SqlDialect.OuterFirstJoin), so a list of twenty reads twenty places however large the arena.
    private const string HolderSelect = """
        SELECT e.rank, e.npc, e.entrant, coalesce(u.user_name, '') AS user_name, coalesce(u.level, 0) AS level,
            coalesce(p.icon, u.battle_icon_id, 0) AS icon, coalesce(p.comment, u.comment, '') AS comment, coalesce(p.win_cnt, 0) AS win_cnt,
            (SELECT count(*) FROM arena_nices n WHERE n.world = e.world AND n.npc = e.npc AND n.entrant = e.entrant) AS nices,
            coalesce(g.name, '') AS guild_name,
            EXISTS (SELECT 1 FROM user_parties t WHERE e.npc = 0 AND t.user_id = e.entrant AND t.team_id = 1) AS has_party
        FROM {0}
        LEFT JOIN users u ON e.npc = 0 AND u.user_id = e.entrant
        LEFT JOIN arena_players p ON e.npc = 0 AND p.user_id = e.entrant
        LEFT JOIN guild_members m ON e.npc = 0 AND m.user_id = e.entrant
        LEFT JOIN guilds g ON g.guild_id = m.guild_id
        """;

    private static string Listed(SqlDialect dialect) => string.Format(System.Globalization.CultureInfo.InvariantCulture, HolderSelect,
        $"arena_lists l {dialect.OuterFirstJoin} arena_entries e ON e.world = @w AND e.npc = l.npc AND e.entrant = l.entrant") +
        " WHERE l.user_id = @u ORDER BY e.rank";

    private static readonly string ListedSqlite = Listed(SqlDialect.Sqlite), ListedPostgres = Listed(SqlDialect.Postgres);

    private static readonly string TopSql = string.Format(System.Globalization.CultureInfo.InvariantCulture, HolderSelect, "arena_entries e") +
        " WHERE e.world = @w AND e.rank <= @c ORDER BY e.rank";

    /// <summary>
    /// Columns are read by name, so the aliases in HolderSelect must match these. For a fighter the
    /// joins find nothing and coalesce supplies 0 or an empty text, but its likes are counted as a
    /// player's are, over all days on that world.
    /// </summary>
    private static ArenaHolderRecord ReadHolder(SqlRow r) => new(r.Int32("rank"), r.Flag("npc"), r.Int64("entrant"), r.Text("user_name"),
        r.Int32("level"), r.Int32("icon"), r.Text("comment"), r.Int32("win_cnt"), r.Int32("nices"), r.Text("guild_name"), r.Flag("has_party"));

    public IReadOnlyList<ArenaHolderRecord> ListedFor(int world, int userId) => unit.Query(unit.Dialect.IsPostgres ? ListedPostgres : ListedSqlite, ReadHolder, ("@w", world), ("@u", userId));

    public IReadOnlyList<ArenaHolderRecord> Top(int world, int count) => unit.Query(TopSql, ReadHolder, ("@w", world), ("@c", count));

    public ArenaPlayerRecord? Player(int userId) => _player.Get(userId,
        id => unit.QueryFirst($"SELECT {ArenaPlayersTable.Columns} FROM arena_players WHERE user_id = @u", ArenaPlayersTable.Read, ("@u", id)));

    /// <summary>
    /// The values of the whole record are passed, so start from what Player returned and change a
    /// copy, or the other counters are overwritten.
    /// </summary>
    public void SavePlayer(ArenaPlayerRecord p) => unit.Upsert(ArenaPlayersTable.Declared, ArenaPlayersTable.Values(p));

    /// <summary>
    /// Fighters come first, then players, each by id; this is not the rank order ListedFor gives.
    /// </summary>
    public IReadOnlyList<(bool Npc, long Entrant)> ListOf(int userId) => unit.Query(
        "SELECT npc, entrant FROM arena_lists WHERE user_id = @u ORDER BY npc DESC, entrant", r => (r.Flag("npc"), r.Int64("entrant")),
        ("@u", userId));

    // The rank is the key: one holder moves out of the way (to a rank no place holds) first.
    public void Swap(int world, int rankA, int rankB)
    {
        // Equal ranks leave nothing to exchange, so the three updates are spared.
        if (rankA == rankB) return;
        // Ranks start at 1, so -1 is free. Swapping 5 and 2 moves the first holder 5 to -1, the
        // second 2 to 5, then the first -1 to 2; writing 2 directly would collide with the key.
        unit.Execute("UPDATE arena_entries SET rank = -1 WHERE world = @w AND rank = @a", ("@w", world), ("@a", rankA));
        unit.Execute("UPDATE arena_entries SET rank = @a WHERE world = @w AND rank = @b", ("@w", world), ("@a", rankA), ("@b", rankB));
        unit.Execute("UPDATE arena_entries SET rank = @b WHERE world = @w AND rank = -1", ("@w", world), ("@b", rankB));
    }

    public void SetList(int userId, IEnumerable<(bool Npc, long Entrant)> holders)
    {
        unit.Execute("DELETE FROM arena_lists WHERE user_id = @u", ("@u", userId));
        // A holder named twice is kept once, as the key is player, flag and id. The sequence is
        // enumerated after the delete, so it must not lazily read the old list.
        foreach (var (npc, entrant) in holders)
            unit.InsertIfAbsent(ArenaListsTable.Declared, ("@user_id", userId), ("@npc", npc ? 1 : 0), ("@entrant", entrant));
    }
}
