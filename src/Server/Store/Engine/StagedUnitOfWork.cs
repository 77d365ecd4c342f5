namespace Server;

/// <summary>
/// One player's request run ahead of the writer on a read snapshot: reads come from the snapshot,
/// writes to the player's record, items, units, quests, mission counters, quest session and rare shop are kept
/// here (later reads of the same unit see them) and recorded in order. The writer then checks that
/// the player's data version is still the one the snapshot held (<see cref="StillHolds"/>) and replays
/// the recorded writes (<see cref="Apply"/>): on the same rows the same calls give the same state,
/// so the answer built here is the state after the write. Writes to any other table fail on the
/// read-only snapshot, which sends the request to the writer whole.
/// </summary>
public sealed class StagedUnitOfWork(IUnitOfWork snapshot) : IUnitOfWork
{
    private readonly Dictionary<Type, object> _tables = new();
    private readonly List<Action<IUnitOfWork>> _writes = new();
    private int? _owner;
    private long _version = -1;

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
        _version = snapshot.Table<IPlayerVersions>().Of(userId);
        if (_version < 0) throw new NotStagedException($"player {userId}, who is not stored");
        _owner = userId;
    }

    public T Table<T>() where T : class
    {
        if (_tables.TryGetValue(typeof(T), out var t)) return (T)t;
        object table = typeof(T) switch
        {
            var x when x == typeof(IUsers) => new StagedUsers(this, snapshot.Table<IUsers>()),
            var x when x == typeof(IItems) => new StagedItems(this, snapshot.Table<IItems>()),
            var x when x == typeof(IUnits) => new StagedUnits(this, snapshot.Table<IUnits>()),
            var x when x == typeof(IQuestProgress) => new StagedQuestProgress(this, snapshot.Table<IQuestProgress>()),
            var x when x == typeof(IMissionProgress) => new StagedMissionProgress(this, snapshot.Table<IMissionProgress>()),
            var x when x == typeof(IQuestSessions) => new StagedQuestSessions(this, snapshot.Table<IQuestSessions>()),
            var x when x == typeof(IRareShops) => new StagedRareShops(this, snapshot.Table<IRareShops>()),
            _ => snapshot.Table<T>(),
        };
        _tables[typeof(T)] = table;
        return (T)table;
    }

    /// <summary>True when <paramref name="unit"/> (the writer's) holds the player at the version the snapshot held.</summary>
    public bool StillHolds(IUnitOfWork unit) => unit.Table<IPlayerVersions>().Of(Owner) == _version;

    /// <summary>Replays the recorded writes, in order, in <paramref name="unit"/>.</summary>
    public void Apply(IUnitOfWork unit)
    {
        foreach (var write in _writes) write(unit);
    }

    /// <summary>Refuses rows of any player but the owner.</summary>
    internal void Check(int userId)
    {
        if (userId != Owner) throw new NotStagedException($"rows of player {userId} in a request of player {Owner}");
    }

    internal void Record(Action<IUnitOfWork> write) => _writes.Add(write);
}
