namespace Server;

/// <summary>Opens the store the settings choose: the SQLite file in the data folder, or a PostgreSQL database.</summary>
public static class GameStores
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    /// <summary>
    /// Opens (or creates) the chosen store and applies the missing steps of <paramref name="steps"/>.
    /// Throws <see cref="StoreSchemaException"/> with one line naming the store and the cause.
    /// </summary>
    public static IGameStore Open(ServerSettings settings, string dataFolder, IReadOnlyList<Migration> steps, TimeProvider clock) =>
        settings.Store == Postgres
            ? PostgresGameStore.Open(settings.StoreUrl!, steps, clock)
            : SqliteGameStore.Open(dataFolder, steps, clock, settings.StoreMaxMegabytes);

    /// <summary>
    /// The store for a command run on the data folder (grant, audit), chosen by the folder's settings:
    /// opened as <see cref="Open"/> does, or null with the reason written to <paramref name="errors"/>.
    /// </summary>
    public static async Task<IGameStore?> OpenForCommandAsync(string dataFolder, TimeProvider clock, TextWriter errors)
    {
        try
        {
            var settings = ServerSettings.Load(dataFolder, null);
            return Open(settings, dataFolder, Migrations.All, clock);
        }
        catch (Exception e) when (e is StoreSchemaException or ServerStartException)
        {
            await errors.WriteLineAsync(e.Message);
            return null;
        }
    }
}
