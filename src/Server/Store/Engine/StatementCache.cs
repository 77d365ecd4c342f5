using System.Data.Common;

namespace Server;

/// <summary>
/// The writer connection's statements, each prepared once and reused with new parameter values: the
/// writer runs the same few statements thousands of times, and preparing one (with the triggers it
/// fires) costs more than running it. Holds at most <see cref="Capacity"/> texts; others run unprepared.
/// </summary>
internal sealed class StatementCache(DbConnection connection) : IDisposable
{
    public const int Capacity = 512;

    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);
    private readonly HashSet<DbCommand> _inUse = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The kept command of <paramref name="sql"/>, until <see cref="Return"/>; null when the cache is
    /// full or the command is in use (a statement run while the same one reads).
    /// </summary>
    public DbCommand? Lease(string sql)
    {
        if (!_commands.TryGetValue(sql, out var cmd))
        {
            if (_commands.Count >= Capacity) return null;
            cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            _commands[sql] = cmd;
        }
        return _inUse.Add(cmd) ? cmd : null;
    }

    public void Return(DbCommand cmd) => _inUse.Remove(cmd);

    public void Dispose()
    {
        foreach (var cmd in _commands.Values) cmd.Dispose();
        _commands.Clear();
    }
}
