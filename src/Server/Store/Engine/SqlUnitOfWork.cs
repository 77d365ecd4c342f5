using System.Data.Common;

namespace Server;

/// <summary>
/// One request's view of the store on either engine: its connection and transaction, its tables, and
/// the engine's <see cref="Dialect"/> for the few statements the engines write differently.
/// </summary>
internal sealed class SqlUnitOfWork(DbConnection connection, DbTransaction transaction, bool readOnly, SqlDialect dialect,
    StatementCache? statements = null) : IUnitOfWork
{
    private readonly Dictionary<Type, object> _tables = new();
    private UntilWrite<ScalarKey, object?>? _scalars;
    private Func<ScalarKey, object?>? _readKept;

    public bool ReadOnly { get; } = readOnly;

    /// <summary>
    /// The staged run this read unit serves, if any (see <see cref="StagedUnitOfWork"/>): the tables of
    /// the player's own rows then keep their writes for the writer instead of sending them.
    /// </summary>
    internal StagedUnitOfWork? Staged { get; set; }

    public SqlDialect Dialect { get; } = dialect;

    /// <summary>The battle orders the store's process wrote (see <see cref="KeptBattleOrders"/>); none kept when null.</summary>
    internal KeptBattleOrders? Orders { get; init; }

    /// <summary>
    /// How many writes this unit has sent. Within one unit the engine's snapshot stays where it was
    /// taken (SERIALIZABLE and REPEATABLE READ on PostgreSQL, SQLite's one transaction), so a read
    /// repeated while this holds still gives what it gave: a table may keep what it read until then.
    /// </summary>
    public int WriteGeneration { get; private set; }

    /// <summary>How many statements this unit has sent to the engine.</summary>
    public int Statements { get; private set; }

    // Statements whose answer can wait, sent in one round trip with the unit's next statement (or at its
    // end, see Flush), each with the check its rows changed must pass; and the failure of a check, which
    // stands for the rest of the unit however its caller took it.
    private List<(string Sql, (string Name, object? Value)[] Parameters, Action<int>? Check)>? _waiting;
    private Exception? _failed;

    /// <summary>
    /// Runs a statement whose answer its caller does not wait for: on an engine with round trips it goes
    /// with the unit's next statement (or at the unit's end), and <paramref name="check"/> is given the rows
    /// it changed then; on SQLite it runs at once. A check that throws fails the unit: its exception comes
    /// from the statement that carried it, and again at the unit's end.
    /// </summary>
    internal void SendAhead(string sql, (string Name, object? Value)[] parameters, Action<int>? check = null)
    {
        if (_failed != null) throw _failed;
        if (!Dialect.IsPostgres)
        {
            int changed = Execute(sql, parameters);
            check?.Invoke(changed);
            return;
        }
        Check(sql);
        WriteGeneration++;
        // Counted as it is given: the statement is the unit's from here, whichever trip carries it.
        StatementCount.One();
        Statements++;
        (_waiting ??= new()).Add((sql, parameters, check));
    }

    /// <summary>Sends what waits to be sent (see <see cref="SendAhead"/>); the store calls it before the unit commits.</summary>
    internal void Flush()
    {
        if (_failed != null) throw _failed;
        if (_waiting is not { Count: > 0 }) return;
        var (sql, parameters, check) = _waiting[^1];
        _waiting.RemoveAt(_waiting.Count - 1);
        var kept = Together(sql, parameters, flushing: true);
        try { check?.Invoke(kept.RecordsAffected); }
        catch (Exception e)
        {
            _failed = e;
            throw;
        }
    }

    public T Table<T>() where T : class
    {
        if (_tables.TryGetValue(typeof(T), out var t)) return (T)t;
        if (!SqlTables.All.TryGetValue(typeof(T), out var create))
            throw new InvalidOperationException($"No table stands behind {typeof(T).Name}.");
        var table = (T)create(this);
        _tables[typeof(T)] = table;
        return table;
    }

    /// <summary>A statement in this unit's transaction; parameters are bound by name, never spliced into the text.</summary>
    private Statement Command(string sql, (string Name, object? Value)[] parameters)
    {
        // A read unit's write is refused here rather than by the engine: the engine's refusal is a
        // round trip and an error in its log, and a staged run that reaches one is decided again by
        // the writer in any case.
        Check(sql);
        StatementCount.One();
        StatementCount.Trip();
        Statements++;
        var kept = statements?.Lease(sql);
        var cmd = kept ?? connection.CreateCommand();
        cmd.Transaction = transaction;
        if (kept == null) cmd.CommandText = sql;
        else if (SameNames(cmd.Parameters, parameters))
        {
            // A kept statement run again with the same names keeps its parameters and takes the new values.
            for (int i = 0; i < parameters.Length; i++) cmd.Parameters[i].Value = Bound(parameters[i].Value);
            return new Statement(cmd, statements);
        }
        else cmd.Parameters.Clear();
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = Bound(value);
            cmd.Parameters.Add(p);
        }
        return new Statement(cmd, kept == null ? null : statements);
    }

    private void Check(string sql)
    {
        bool writes = Writes(sql);
        if (writes) WriteGeneration++;
        if (ReadOnly && writes) throw new InvalidOperationException($"A read-only unit of work does not write: {sql.TrimStart().Split('\n')[0]}");
    }

    /// <summary>
    /// The result of a statement sent in one round trip with the statements that wait
    /// (<see cref="SendAhead"/>); null when it goes alone.
    /// </summary>
    private KeptRows? Ahead(string sql, (string Name, object? Value)[] parameters)
    {
        if (_failed != null) throw _failed;
        if (_waiting is not { Count: > 0 }) return null;
        Check(sql);
        return Together(sql, parameters);
    }

    /// <summary>
    /// Sends the statements that wait, then this one, in one round trip; runs the waiting ones' checks
    /// and gives this statement's result.
    /// </summary>
    private KeptRows Together(string sql, (string Name, object? Value)[] parameters, bool flushing = false)
    {
        var waiting = _waiting ?? [];
        _waiting = null;
        using var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        foreach (var w in waiting) Add(batch, w.Sql, w.Parameters, counted: true);
        Add(batch, sql, parameters, counted: flushing);
        StatementCount.Trip();
        // The engine's reader gives a result for each statement that returns rows and passes over the
        // others (their changed rows are read off their commands): which do is told by their text.
        var results = new KeptRows[batch.BatchCommands.Count];
        using (var reader = batch.ExecuteReader())
        {
            bool open = true;
            for (int i = 0; i < results.Length; i++)
            {
                if (!Returns(batch.BatchCommands[i].CommandText))
                {
                    results[i] = KeptRows.None;
                    continue;
                }
                if (!open) throw new InvalidOperationException("A round trip gave fewer results than it sent queries.");
                results[i] = KeptRows.Read(reader);
                open = reader.NextResult();
            }
            if (open) throw new InvalidOperationException("A round trip gave more results than it sent queries.");
        }
        for (int i = 0; i < results.Length; i++)
            if (results[i] == KeptRows.None) results[i] = KeptRows.Changed(batch.BatchCommands[i].RecordsAffected);
            else results[i].RecordsAffected = batch.BatchCommands[i].RecordsAffected;
        for (int i = 0; i < waiting.Count; i++)
        {
            if (waiting[i].Check is not { } check) continue;
            try { check(results[i].RecordsAffected); }
            catch (Exception e)
            {
                _failed = e;
                throw;
            }
        }
        return results[waiting.Count];
    }

    private void Add(DbBatch batch, string sql, (string Name, object? Value)[] parameters, bool counted)
    {
        var cmd = batch.CreateBatchCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = Bound(value);
            cmd.Parameters.Add(p);
        }
        batch.BatchCommands.Add(cmd);
        if (counted) return;
        StatementCount.One();
        Statements++;
    }

    /// <summary>Whether a statement gives rows: a query, or a write that returns what it wrote.</summary>
    private static bool Returns(string sql) => !Writes(sql) || sql.Contains("RETURNING", StringComparison.OrdinalIgnoreCase);

    private static bool SameNames(DbParameterCollection bound, (string Name, object? Value)[] parameters)
    {
        if (bound.Count != parameters.Length) return false;
        for (int i = 0; i < parameters.Length; i++)
            if (!string.Equals(bound[i].ParameterName, parameters[i].Name, StringComparison.Ordinal)) return false;
        return true;
    }

    private static bool Writes(string sql)
    {
        var text = sql.AsSpan().TrimStart();
        return text.StartsWith("INSERT", StringComparison.OrdinalIgnoreCase) || text.StartsWith("UPDATE", StringComparison.OrdinalIgnoreCase)
            || text.StartsWith("DELETE", StringComparison.OrdinalIgnoreCase) || text.StartsWith("REPLACE", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A value as both engines bind it alike: booleans and enums as the integers SQLite stores them as
    /// (PostgreSQL would bind a boolean to an integer column as an error), small unsigned ones widened.
    /// </summary>
    private static object Bound(object? value) => value switch
    {
        null => DBNull.Value,
        bool b => b ? 1L : 0L,
        Enum e => Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture),
        byte or sbyte or ushort or uint => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        _ => value,
    };

    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        // Whatever it runs, an executed statement may change rows (a trigger among them).
        WriteGeneration++;
        if (Ahead(sql, parameters) is { } kept) return kept.RecordsAffected;
        using var s = Command(sql, parameters);
        return s.Cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The first column of the first row, or null. Integers come back as <see cref="long"/> on either
    /// engine (PostgreSQL's narrower integers, numeric sums and booleans widened as SQLite gives them).
    /// </summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        // A request asks the same one value (the player's game day, a count) many times over: it is
        // asked of the engine once until the unit writes.
        var key = Writes(sql) || sql.Contains("nextval(", StringComparison.Ordinal) ? null : ScalarKey.Of(sql, parameters);
        if (key == null) return ReadScalar(sql, parameters);
        return (_scalars ??= new(this)).Get(key, _readKept ??= k => ReadScalar(k.Sql, k.Parameters));
    }

    private object? ReadScalar(string sql, (string Name, object? Value)[] parameters)
    {
        if (Ahead(sql, parameters) is { } kept) return Widened(kept.First);
        using var s = Command(sql, parameters);
        return Widened(s.Cmd.ExecuteScalar());
    }

    private static object? Widened(object? value) =>
        value switch
        {
            DBNull or null => null,
            int i => (long)i,
            short h => (long)h,
            bool b => b ? 1L : 0L,
            decimal d when decimal.Truncate(d) == d => (long)d,
            var v => v,
        };

    /// <summary>The rows of a query, each made by <paramref name="read"/> in the order the query gives them.</summary>
    public List<T> Query<T>(string sql, Func<SqlRow, T> read, params (string Name, object? Value)[] parameters)
    {
        if (Ahead(sql, parameters) is { } kept)
        {
            using var rows = kept.Open();
            return SqlRow.ReadAll(rows, sql, read);
        }
        using var s = Command(sql, parameters);
        using var reader = s.Cmd.ExecuteReader();
        return SqlRow.ReadAll(reader, sql, read);
    }

    /// <summary>The first row of a query, or null.</summary>
    public T? QueryFirst<T>(string sql, Func<SqlRow, T> read, params (string Name, object? Value)[] parameters) where T : class
    {
        if (Ahead(sql, parameters) is { } kept) return First(kept.Open(), sql, read);
        using var s = Command(sql, parameters);
        return First(s.Cmd.ExecuteReader(), sql, read);
    }

    private static T? First<T>(DbDataReader opened, string sql, Func<SqlRow, T> read) where T : class
    {
        using var reader = opened;
        if (!reader.Read()) return null;
        var row = new SqlRow(reader, sql);
        var found = read(row);
        row.Done();
        return found;
    }

    /// <summary>A command for one use: a kept one stays prepared for the next, any other is disposed.</summary>
    private readonly record struct Statement(DbCommand Cmd, StatementCache? Cache) : IDisposable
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
