namespace Server;

/// <summary>
/// The schema of the server's store as an ordered list of steps. A new table or column is a new
/// step at the end; a step that has shipped is never changed.
/// </summary>
public static class Migrations
{
    public static IReadOnlyList<Migration> All { get; } =
    [
        new(1, "server values", """
            CREATE TABLE server_values (
                key   TEXT PRIMARY KEY NOT NULL,
                value TEXT NOT NULL
            ) WITHOUT ROWID;
            """),
    ];

    /// <summary>The version a store is at after every step: the last step's.</summary>
    public static int Latest => All.Count == 0 ? 0 : All[^1].Version;
}
