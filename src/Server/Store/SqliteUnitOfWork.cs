using Microsoft.Data.Sqlite;

namespace Server;

/// <summary>One request's view of the SQLite store: its connection and transaction, and its tables.</summary>
internal sealed class SqliteUnitOfWork(SqliteConnection connection, SqliteTransaction transaction, bool readOnly,
    StatementCache? statements = null) : IUnitOfWork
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
    private Statement Command(string sql, (string Name, object? Value)[] parameters)
    {
        var kept = statements?.Lease(sql);
        var cmd = kept ?? connection.CreateCommand();
        cmd.Transaction = transaction;
        if (kept == null) cmd.CommandText = sql;
        else cmd.Parameters.Clear();
        foreach (var (name, value) in parameters) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return new Statement(cmd, kept == null ? null : statements);
    }

    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        using var s = Command(sql, parameters);
        return s.Cmd.ExecuteNonQuery();
    }

    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var s = Command(sql, parameters);
        var v = s.Cmd.ExecuteScalar();
        return v is DBNull ? null : v;
    }

    /// <summary>The rows of a query, each made by <paramref name="read"/> in the order the query gives them.</summary>
    public List<T> Query<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters)
    {
        using var s = Command(sql, parameters);
        using var reader = s.Cmd.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read()) rows.Add(read(reader));
        return rows;
    }

    /// <summary>The first row of a query, or null.</summary>
    public T? QueryFirst<T>(string sql, Func<SqliteDataReader, T> read, params (string Name, object? Value)[] parameters) where T : class
    {
        using var s = Command(sql, parameters);
        using var reader = s.Cmd.ExecuteReader();
        return reader.Read() ? read(reader) : null;
    }

    /// <summary>A command for one use: a kept one stays prepared for the next, any other is disposed.</summary>
    private readonly record struct Statement(SqliteCommand Cmd, StatementCache? Cache) : IDisposable
    {
        public void Dispose()
        {
            if (Cache != null) Cache.Return(Cmd);
            else Cmd.Dispose();
        }
    }

    /// <summary>
    /// Runs an insert whose statement ends in "RETURNING" a row id and gives that id. Ids stay below
    /// 2^31, the width the client keeps most of them in; a table that reaches it refuses new rows.
    /// </summary>
    public int InsertId(string sql, params (string Name, object? Value)[] parameters)
    {
        var id = Convert.ToInt64(Scalar(sql, parameters), System.Globalization.CultureInfo.InvariantCulture);
        if (id is < 1 or > int.MaxValue) throw new InvalidOperationException("The table has no ids left below 2^31.");
        return (int)id;
    }
}
