using SQLitePCL;

namespace Server;

/// <summary>
/// The SQLite library's process-wide settings, made once before the first connection opens.
/// </summary>
internal static class SqliteEngine
{
    private static readonly Lazy<bool> Configured = new(Configure, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Whether the settings took (false when the library was started before, by other code of the process).</summary>
    public static bool Ready => Configured.Value;

    private static bool Configure()
    {
        Batteries_V2.Init();
        // Memory statistics keep one process-wide mutex around every allocation and free of every
        // connection, so many readers at once queue on it. Nothing here reads those statistics.
        return raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0) == raw.SQLITE_OK;
    }
}
