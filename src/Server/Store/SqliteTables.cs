namespace Server;

/// <summary>
/// Which SQLite class stands behind each table interface. A new table adds one line here beside
/// its migration step.
/// </summary>
internal static class SqliteTables
{
    public static IReadOnlyDictionary<Type, Func<SqliteUnitOfWork, object>> All { get; } = new Dictionary<Type, Func<SqliteUnitOfWork, object>>
    {
        [typeof(IServerValues)] = u => new SqliteServerValues(u),
    };
}
