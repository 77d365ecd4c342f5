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

    /// <summary>
    /// Where a read unit learns the reads of its request's kind and finds those to send ahead
    /// (<see cref="ReadAhead"/>); none on an engine in the process, where a statement costs no round trip.
    /// </summary>
    internal ReadAheadBook? ReadAheads { get; init; }

    // The kind, player and time of a unit that reads ahead; the reads it asked (for the book), those
    // still to send with its next statement, and the results of those sent.
    private int _aheadKind = -1;
    private int _aheadPlayer;
    private long _aheadNow;
    private List<ScalarKey>? _asked;
    private IReadOnlyList<ReadAheadBook.Read>? _toSend;
    private Dictionary<ScalarKey, KeptRows>? _readAhead;

    /// <summary>
    /// Sends the reads the last units of <paramref name="kind"/> asked for <paramref name="player"/>
    /// at <paramref name="now"/> with this unit's next statement, in one round trip, and keeps their
    /// results for when they are asked; notes what this unit asks for the next. Only a read unit on an
    /// engine with round trips reads ahead: its one snapshot answers a read alike whenever it is sent,
    /// and it takes no lock a read sent ahead could hold for longer than asked.
    /// </summary>
    internal void ReadAhead(int kind, int player, long now)
    {
        if (ReadAheads == null || !ReadOnly || _aheadKind >= 0) return;
        _aheadKind = kind;
        _aheadPlayer = player;
        _aheadNow = now;
        _asked = new();
        _toSend = ReadAheads.Ahead(kind);
    }

    /// <summary>
    /// Reads ahead for <paramref name="player"/>, now that the unit knows it is the one the request is
    /// for. A unit that read ahead for another (the guess it was started with, <see cref="DevicePlayers"/>)
    /// answers nothing from what it read for that one and learns nothing for its kind: its reads go as asked.
    /// </summary>
    internal void ReadAheadFor(int kind, int player, long now)
    {
        if (_aheadKind < 0)
        {
            ReadAhead(kind, player, now);
            return;
        }
        if (_aheadKind == kind && _aheadPlayer == player && _aheadNow == now) return;
        _asked = null;
        _toSend = null;
        _readAhead = null;
    }

    /// <summary>Gives the book what this unit asked; called once its work has run through.</summary>
    internal void LearnReads()
    {
        if (_asked != null && ReadAheads != null) ReadAheads.Learn(_aheadKind, _aheadPlayer, _aheadNow, _asked);
        _asked = null;
    }

    /// <summary>
    /// Whether this unit sent reads ahead: when it fails, the store has the book forget the kind's reads,
    /// so one that fails for this player is not sent ahead by every unit of the kind after it.
    /// </summary>
    internal bool SentAhead { get; private set; }

    /// <summary>The kind this unit reads ahead for; -1 when it does not.</summary>
    internal int AheadKind => _aheadKind;

    /// <summary>
    /// A statement sent before the unit's first (the write gate's shared hold on PostgreSQL), alone: in a
    /// batch with a write, the driver writes the statements after the first on a pool thread while the
    /// calling thread waits, and every write unit would then wait for a pool thread as well as for the
    /// database. (A staged replay's batch of writes saves a dozen round trips for that hop; the hold's one
    /// trip is not worth it.)
    /// </summary>
    internal string? SendFirst { get; init; }

    private bool _firstSent;

    // Writes whose results nobody reads, kept to go together in one round trip (see DeferWrites).
    private List<(string Sql, (string Name, object? Value)[] Parameters)>? _deferred;
    // Kept statements whose result decides whether the unit goes on, by their place in _deferred (see DeferChecked).
    private Dictionary<int, Func<object?, Exception?>>? _checks;

    /// <summary>
    /// From now on, on an engine with round trips, the writes this unit executes are kept and sent
    /// together in one round trip: before its next statement that reads, or at <see cref="SendDeferred"/>.
    /// A kept write answers one row changed; its failure shows when it is sent. For replaying writes
    /// already decided (a staged run's), whose callers read no result.
    /// </summary>
    internal void DeferWrites()
    {
        if (Dialect.IsPostgres && !ReadOnly) _deferred ??= new();
    }

    /// <summary>
    /// Keeps a statement that writes (or locks) to go with the kept writes after it, in their round trip,
    /// and checks its result there: <paramref name="check"/> is given the first column of its first row
    /// (null when none) and answers the exception that ends the unit, or null when it goes on. The writes
    /// after it run in the same transaction, so a unit the check ends leaves none of them. Only while
    /// writes are kept (<see cref="DeferWrites"/>); otherwise the statement runs at once and is checked.
    /// </summary>
    internal void DeferChecked(string sql, (string Name, object? Value)[] parameters, Func<object?, Exception?> check)
    {
        if (_deferred == null)
        {
            if (check(Scalar(sql, parameters)) is { } failed) throw failed;
            return;
        }
        WriteGeneration++;
        (_checks ??= new())[_deferred.Count] = check;
        _deferred.Add((sql, parameters));
    }

    // Whether a read goes in the kept writes' round trip: not when a kept statement's result is checked,
    // so nothing the read gives is taken before the checks have passed (it then goes after them, alone).
    private bool ReadsWithKeptWrites => _deferred is { Count: > 0 } && _checks == null;

    /// <summary>Sends the kept writes in one round trip and stops keeping them.</summary>
    internal void SendDeferred()
    {
        Flush();
        _deferred = null;
    }

    private void Flush()
    {
        if (_deferred is not { Count: > 0 } writes) return;
        if (_checks != null)
        {
            FlushChecked(writes, _checks);
            return;
        }
        using var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        if (!_firstSent) SendFirstAlone();
        // A run of inserts of one text goes as one statement of many rows (FoldedWrites).
        foreach (var (sql, parameters) in FoldedWrites.Of(writes)) Add(batch, sql, parameters);
        writes.Clear();
        StatementCount.Trip();
        batch.ExecuteNonQuery();
    }

    // The kept writes with checked statements among them, in one round trip: each run between two checked
    // ones folded as any kept writes are, each checked one a statement of its own whose result is checked as
    // it is read. A check that fails ends the unit with its exception, whatever the statements after it gave.
    private void FlushChecked(List<(string Sql, (string Name, object? Value)[] Parameters)> writes, Dictionary<int, Func<object?, Exception?>> checks)
    {
        using var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        if (!_firstSent) SendFirstAlone();
        var checkAt = new Dictionary<int, Func<object?, Exception?>>(checks.Count);
        var run = new List<(string Sql, (string Name, object? Value)[] Parameters)>();
        void SendRun()
        {
            foreach (var (sql, parameters) in FoldedWrites.Of(run)) Add(batch, sql, parameters);
            run.Clear();
        }
        for (int i = 0; i < writes.Count; i++)
        {
            if (!checks.TryGetValue(i, out var check))
            {
                run.Add(writes[i]);
                continue;
            }
            SendRun();
            checkAt[batch.BatchCommands.Count] = check;
            Add(batch, writes[i].Sql, writes[i].Parameters);
        }
        SendRun();
        writes.Clear();
        _checks = null;
        StatementCount.Trip();
        var reader = batch.ExecuteReader();
        Exception? failed = null;
        try
        {
            for (int at = 0; ; at++)
            {
                if (checkAt.TryGetValue(at, out var check))
                {
                    object? first = KeptRows.Read(reader).First;
                    failed = check(first is DBNull ? null : first);
                    if (failed != null) break;
                }
                if (!reader.NextResult()) break;
            }
        }
        finally
        {
            // Past a failed check the rest of the trip is read and dropped: the unit ends with the check's
            // exception, not with an error of a write that ran on what the check refused.
            if (failed == null) reader.Dispose();
            else
                try { reader.Dispose(); }
                catch (DbException) { }
        }
        if (failed != null) throw failed;
    }

    /// <summary>The statement to send first; the store's, not the unit's work: counted for the request, not in <see cref="Statements"/>.</summary>
    private void SendFirstAlone()
    {
        _firstSent = true;
        if (SendFirst == null) return;
        using var cmd = connection.CreateCommand();
        cmd.Transaction = transaction;
        cmd.CommandText = SendFirst;
        StatementCount.One();
        StatementCount.Trip();
        cmd.ExecuteNonQuery();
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
        // Kept writes go before anything that could read what they change.
        Flush();
        if (!_firstSent) SendFirstAlone();
        // A read unit's write is refused here rather than by the engine: the engine's refusal is a
        // round trip and an error in its log, and a staged run that reaches one is decided again by
        // the writer in any case.
        bool writes = Writes(sql);
        if (writes) WriteGeneration++;
        if (ReadOnly && writes) throw new InvalidOperationException($"A read-only unit of work does not write: {sql.TrimStart().Split('\n')[0]}");
        StatementCount.One();
        StatementCount.Trip();
        Statements++;
        var kept = statements?.Lease(sql);
        var cmd = kept ?? connection.CreateCommand();
        cmd.Transaction = transaction;
        if (kept == null && Places(sql, parameters) is { } placed)
        {
            cmd.CommandText = placed.Sql;
            foreach (var value in placed.Values) cmd.Parameters.Add(Unnamed(cmd.CreateParameter(), value));
            return new Statement(cmd, null);
        }
        if (Dialect.IsPostgres && ByName(parameters)) StatementCount.Named();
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
        if (_deferred != null)
        {
            if (ReadOnly && Writes(sql)) throw new InvalidOperationException($"A read-only unit of work does not write: {sql.TrimStart().Split('\n')[0]}");
            _deferred.Add((sql, parameters));
            return 1;
        }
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
        if (ReadsWithKeptWrites)
        {
            var (batch, rows) = AfterKeptWrites(sql, parameters);
            using (batch)
            using (rows)
                return Widened(KeptRows.Read(rows).First);
        }
        using var s = Command(sql, parameters);
        if (_asked == null) return Widened(s.Cmd.ExecuteScalar());
        // Read as rows, so the process learns the read's column for when it goes in a fold.
        using var reader = s.Cmd.ExecuteReader();
        FoldedReads.Note(sql, reader);
        return Widened(KeptRows.Read(reader).First);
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

    /// <summary>
    /// The result of a read this unit sent ahead, or of this read sent in one round trip with the reads
    /// to send ahead; null when it goes alone as any statement does.
    /// </summary>
    private KeptRows? Ahead(string sql, (string Name, object? Value)[] parameters)
    {
        if (_asked == null || !Repeatable(sql)) return null;
        // A read whose values are not kept by key (a device's token digest) is never sent ahead, but may carry the reads that are.
        var key = ScalarKey.Of(sql, parameters);
        if (key != null)
        {
            _asked.Add(key);
            if (_readAhead != null && _readAhead.TryGetValue(key, out var kept)) return kept;
        }
        if (_toSend is not { Count: > 0 }) return null;
        return Together(sql, parameters, key);
    }

    /// <summary>Sends this read, then the reads to send ahead, in one round trip; keeps the reads' results and gives this one's.</summary>
    private KeptRows Together(string sql, (string Name, object? Value)[] parameters, ScalarKey? key)
    {
        Flush();
        if (!_firstSent) SendFirstAlone();
        var reads = new List<ScalarKey>(_toSend!.Count);
        foreach (var read in _toSend)
        {
            var ahead = ScalarKey.Of(read.Sql, read.For(_aheadPlayer, _aheadNow));
            if (ahead != null && (key == null || !ahead.Equals(key)) && !reads.Contains(ahead)) reads.Add(ahead);
        }
        _toSend = null;
        SentAhead = true;
        // This read first, then those sent ahead. The ones whose columns the process knows go as one
        // statement (FoldedReads); any other as a statement of its own in the same round trip.
        var all = new List<(string Sql, (string Name, object? Value)[] Parameters)>(reads.Count + 1) { (sql, parameters) };
        foreach (var read in reads) all.Add((read.Sql, read.Parameters));
        var folded = new List<int>(all.Count);
        var alone = new List<int>();
        for (int i = 0; i < all.Count; i++) (FoldedReads.Foldable(all[i].Sql) ? folded : alone).Add(i);
        if (folded.Count < 2)
        {
            alone.AddRange(folded);
            folded.Clear();
        }
        using var batch = connection.CreateBatch();
        batch.Transaction = transaction;
        foreach (var i in alone) Add(batch, all[i].Sql, all[i].Parameters);
        if (folded.Count > 0)
        {
            var (foldSql, foldParameters) = FoldedReads.Of(folded.ConvertAll(i => all[i]));
            Add(batch, foldSql, foldParameters);
        }
        StatementCount.Trip();
        var results = new KeptRows[all.Count];
        using (var reader = batch.ExecuteReader())
        {
            for (int k = 0; k < alone.Count; k++)
            {
                if (k > 0 && !reader.NextResult()) throw new InvalidOperationException("A round trip gave fewer results than it sent reads.");
                results[alone[k]] = KeptRows.Read(reader);
                FoldedReads.Note(all[alone[k]].Sql, reader);
            }
            if (folded.Count > 0)
            {
                if (alone.Count > 0 && !reader.NextResult()) throw new InvalidOperationException("A round trip gave fewer results than it sent reads.");
                var rows = FoldedReads.Read(reader, folded.ConvertAll(i => all[i].Sql));
                for (int k = 0; k < folded.Count; k++) results[folded[k]] = rows[k];
            }
        }
        _readAhead ??= new();
        for (int i = 0; i < reads.Count; i++) _readAhead[reads[i]] = results[i + 1];
        return results[0];
    }

    /// <summary>
    /// Whether a statement is a plain read, which a later unit may send ahead: no write, no sequence's next
    /// value, and no lock (a row's, or an advisory one), which a read sent ahead would take where it was never asked.
    /// </summary>
    private static bool Repeatable(string sql) =>
        !Writes(sql) && !sql.Contains("nextval(", StringComparison.OrdinalIgnoreCase) && !sql.Contains("advisory", StringComparison.OrdinalIgnoreCase)
        && !sql.Contains("FOR UPDATE", StringComparison.OrdinalIgnoreCase) && !sql.Contains("FOR SHARE", StringComparison.OrdinalIgnoreCase)
        && !sql.Contains("FOR NO KEY", StringComparison.OrdinalIgnoreCase) && !sql.Contains("FOR KEY", StringComparison.OrdinalIgnoreCase);

    private void Add(DbBatch batch, string sql, (string Name, object? Value)[] parameters)
    {
        var cmd = batch.CreateBatchCommand();
        StatementCount.One();
        Statements++;
        batch.BatchCommands.Add(cmd);
        if (Places(sql, parameters) is { } placed)
        {
            cmd.CommandText = placed.Sql;
            foreach (var value in placed.Values) cmd.Parameters.Add(Unnamed(cmd.CreateParameter(), value));
            return;
        }
        cmd.CommandText = sql;
        if (Dialect.IsPostgres && ByName(parameters)) StatementCount.Named();
        foreach (var (name, value) in parameters)
        {
            var p = cmd.CreateParameter();
            p.ParameterName = name;
            p.Value = Bound(value);
            cmd.Parameters.Add(p);
        }
    }

    /// <summary>
    /// On PostgreSQL, the statement with its named parameters as places ($1, $2, ...) and their values in
    /// place order (<see cref="PositionalText"/>), which the driver sends without parsing the text again;
    /// null where it goes with its names.
    /// </summary>
    private (string Sql, object?[] Values)? Places(string sql, (string Name, object? Value)[] parameters) =>
        Dialect.IsPostgres ? PositionalText.Of(sql, parameters) : null;

    private static bool ByName((string Name, object? Value)[] parameters)
    {
        foreach (var (name, _) in parameters)
            if (name.Length > 0) return true;
        return false;
    }

    private static DbParameter Unnamed(DbParameter p, object? value)
    {
        p.Value = Bound(value);
        return p;
    }

    /// <summary>
    /// Sends the kept writes and then this statement, which reads (a query, or a write that returns rows), in
    /// one round trip instead of two: the writes give no rows, and the reader stands on this statement's result.
    /// A failed write fails the trip as it would alone; the statement after it is not run.
    /// </summary>
    private (DbBatch Batch, DbDataReader Reader) AfterKeptWrites(string sql, (string Name, object? Value)[] parameters)
    {
        var writes = _deferred!;
        if (!_firstSent) SendFirstAlone();
        if (Writes(sql)) WriteGeneration++;
        var batch = connection.CreateBatch();
        try
        {
            batch.Transaction = transaction;
            foreach (var (text, values) in FoldedWrites.Of(writes)) Add(batch, text, values);
            writes.Clear();
            Add(batch, sql, parameters);
            StatementCount.Trip();
            var reader = batch.ExecuteReader();
            while (reader.FieldCount == 0)
            {
                if (reader.NextResult()) continue;
                reader.Dispose();
                throw new InvalidOperationException("A round trip of kept writes and a read gave no result for the read.");
            }
            return (batch, reader);
        }
        catch
        {
            batch.Dispose();
            throw;
        }
    }

    /// <summary>The rows of a query, each made by <paramref name="read"/> in the order the query gives them.</summary>
    public List<T> Query<T>(string sql, Func<SqlRow, T> read, params (string Name, object? Value)[] parameters)
    {
        if (Ahead(sql, parameters) is { } kept)
        {
            using var rows = kept.Open();
            return SqlRow.ReadAll(rows, sql, read);
        }
        if (ReadsWithKeptWrites)
        {
            var (batch, rows) = AfterKeptWrites(sql, parameters);
            using (batch)
            using (rows)
                return SqlRow.ReadAll(rows, sql, read);
        }
        using var s = Command(sql, parameters);
        using var reader = s.Cmd.ExecuteReader();
        if (_asked != null) FoldedReads.Note(sql, reader);
        return SqlRow.ReadAll(reader, sql, read);
    }

    /// <summary>The first row of a query, or null.</summary>
    public T? QueryFirst<T>(string sql, Func<SqlRow, T> read, params (string Name, object? Value)[] parameters) where T : class
    {
        if (Ahead(sql, parameters) is { } kept) return First(kept.Open(), sql, read);
        if (ReadsWithKeptWrites)
        {
            var (batch, rows) = AfterKeptWrites(sql, parameters);
            using (batch) return First(rows, sql, read);
        }
        using var s = Command(sql, parameters);
        var reader = s.Cmd.ExecuteReader();
        if (_asked != null) FoldedReads.Note(sql, reader);
        return First(reader, sql, read);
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

    /// <summary>Adds a row to a declared table: each named parameter ("@column") fills its column, the others take their defaults.</summary>
    public int Insert(SqlDeclaredTable table, params (string Name, object? Value)[] values) =>
        Execute(SqlInsertTexts.Insert(table, values, ""), values);

    /// <summary>Adds a row to a declared table unless it would break one of the table's keys or unique columns; 1 when added, 0 when not.</summary>
    public int InsertIfAbsent(SqlDeclaredTable table, params (string Name, object? Value)[] values) =>
        Execute(SqlInsertTexts.Insert(table, values, "ON CONFLICT DO NOTHING"), values);

    /// <summary>Adds a row to a declared table, or gives the row already under its key the named columns outside the key.</summary>
    public int Upsert(SqlDeclaredTable table, params (string Name, object? Value)[] values) =>
        Execute(SqlInsertTexts.Upsert(table, values), values);

    /// <summary>Adds a row to a declared table with the statement's ending written out: a conflict rule of its own, say.</summary>
    public int InsertThen(SqlDeclaredTable table, string then, params (string Name, object? Value)[] values) =>
        Execute(SqlInsertTexts.Insert(table, values, then), values);

    /// <summary>Adds a row to a declared table and gives what the ending's RETURNING names (null when no row was added).</summary>
    public object? InsertReturning(SqlDeclaredTable table, string then, params (string Name, object? Value)[] values) =>
        Scalar(SqlInsertTexts.Insert(table, values, then), values);

    /// <summary>Adds a row to a declared table and gives the id the engine numbered it with (see <see cref="InsertId(string, ValueTuple{string, object}[])"/>).</summary>
    public int InsertId(SqlDeclaredTable table, params (string Name, object? Value)[] values) =>
        InsertId(SqlInsertTexts.InsertReturningKey(table, values), values);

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
