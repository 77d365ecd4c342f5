namespace Server;

/// <summary>
/// One player's request run ahead of the writer on a read snapshot, through the store's own tables in
/// their staged mode: reads come from the snapshot, and the writes to the player's record, items,
/// units, quests, mission counters, quest session and rare shop are kept by those tables (later reads
/// of the same unit see them) and recorded here in order. The writer then checks that the player's
/// data version is still the one the snapshot held (<see cref="StillHolds"/>) and replays the recorded
/// writes (<see cref="Apply"/>): on the same rows the same calls give the same state, so the answer
/// built here is the state after the write. A write to any other table, or one a table cannot keep
/// (a new row with an id of its own, another player's rows), fails on the read-only snapshot, which
/// sends the request to the writer whole.
/// </summary>
public sealed class StagedUnitOfWork : IUnitOfWork
{
    private readonly SqlUnitOfWork _snapshot;
    private readonly List<Action<IUnitOfWork>> _writes = new();
    private int? _owner;
    private long _version = -1;

    /// <summary>Stages on <paramref name="snapshot"/>, a read unit of the store that no other staged run holds.</summary>
    public StagedUnitOfWork(IUnitOfWork snapshot)
    {
        if (snapshot is not SqlUnitOfWork { ReadOnly: true } sql)
            throw new ArgumentException("A staged run reads through a read unit of the store.", nameof(snapshot));
        if (sql.Staged != null) throw new InvalidOperationException("The read unit already serves a staged run.");
        _snapshot = sql;
        sql.Staged = this;
    }

    public bool ReadOnly => false;

    /// <summary>The player whose rows this unit may read and change; set once by <see cref="Own"/>.</summary>
    public int Owner => _owner ?? throw new NotStagedException("a unit with no player");

    /// <summary>The player's data version in the snapshot.</summary>
    public long Version => _version;

    /// <summary>How many writes wait to be replayed.</summary>
    public int WriteCount => _writes.Count;

    /// <summary>Binds the unit to player <paramref name="userId"/> and notes its data version in the snapshot.</summary>
    public void Own(int userId)
    {
        if (_owner != null) throw new InvalidOperationException("The staged unit already has its player.");
        _version = _snapshot.Table<IPlayerVersions>().Of(userId);
        if (_version < 0) throw new NotStagedException($"player {userId}, who is not stored");
        _owner = userId;
    }

    /// <summary>The snapshot's table; the tables that can keep a staged write do so while this unit stages.</summary>
    public T Table<T>() where T : class => _snapshot.Table<T>();

    /// <summary>True when <paramref name="unit"/> (the writer's) holds the player at the version the snapshot held.</summary>
    public bool StillHolds(IUnitOfWork unit) => unit.Table<IPlayerVersions>().Of(Owner) == _version;

    /// <summary>
    /// As <see cref="StillHolds"/>, holding the player's <c>users</c> row in <paramref name="unit"/>
    /// until it ends (<see cref="IPlayerVersions.Lock"/>): every write of the player raises that row, so
    /// on the hold the recorded writes, all of the player's own rows, may be replayed at READ COMMITTED.
    /// </summary>
    public bool HoldsLocked(IUnitOfWork unit) => unit.Table<IPlayerVersions>().Lock(Owner) == _version;

    /// <summary>
    /// Holds the player's <c>users</c> row in <paramref name="unit"/> as <see cref="HoldsLocked"/> does and,
    /// when it is at the snapshot's version, replays the recorded writes on the hold (<see cref="Apply"/>);
    /// otherwise throws <see cref="NotStagedException"/>, and the unit, ending with it, keeps nothing. On
    /// PostgreSQL the hold goes in the writes' round trip, ahead of them: the version it returns is checked
    /// as the trip's results are read, and writes sent on a version that moved are undone with the unit.
    /// </summary>
    public void ApplyHeld(IUnitOfWork unit)
    {
        if (unit is SqlUnitOfWork { ReadOnly: false } sql && sql.Dialect.IsPostgres)
        {
            sql.DeferWrites();
            sql.DeferChecked(SqlPlayerVersions.LockText, [("@u", Owner)], held => held switch
            {
                long v when v == _version => null,
                int v when v == _version => null,
                _ => new NotStagedException("the player's rows changed after the snapshot"),
            });
            Apply(unit);
            return;
        }
        if (!HoldsLocked(unit)) throw new NotStagedException("the player's rows changed after the snapshot");
        Apply(unit);
    }

    /// <summary>
    /// Replays the recorded writes, in order, in <paramref name="unit"/>: on an engine with round trips
    /// they go together in one (those between two reads of the replay in one each), since what they
    /// change was decided by the staged run and no replayed write reads its own result.
    /// </summary>
    public void Apply(IUnitOfWork unit)
    {
        var sql = unit as SqlUnitOfWork;
        sql?.DeferWrites();
        foreach (var write in _writes) write(unit);
        sql?.SendDeferred();
    }

    /// <summary>Refuses rows of any player but the owner.</summary>
    internal void Check(int userId)
    {
        if (userId != Owner) throw new NotStagedException($"rows of player {userId} in a request of player {Owner}");
    }

    internal void Record(Action<IUnitOfWork> write) => _writes.Add(write);
}
