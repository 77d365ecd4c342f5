using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>One request's view of the SQLite store: its connection and transaction, and its tables.</summary>
internal sealed class SqliteUnitOfWork(SqliteConnection connection, SqliteTransaction transaction, bool readOnly) : IUnitOfWork
{
    private readonly Dictionary<Type, object> _tables = new();

    public bool ReadOnly { get; } = readOnly;

    public T Table<T>() where T : class
    {
        if (_tables.TryGetValue(typeof(T), out var t)) return (T)t;
        if (!SqliteTables.All.TryGetValue(typeof(T), out var create))
            throw new InvalidOperationException($"No table stands behind {typeof(T).Name}.");
        var table = (T)create(this);
        _tables[typeof(T)] = table;
        return table;
    }

    /// <summary>A statement in this unit's transaction; parameters are bound by name, never spliced into the text.</summary>
    public SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        var cmd = connection.CreateCommand();
        cmd.Transaction = transaction;
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd;
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var cmd = Command(sql, parameters);
        return cmd.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var cmd = Command(sql, parameters);
        var v = cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }
}
