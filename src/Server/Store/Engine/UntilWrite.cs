namespace Server;

/// <summary>
/// What a unit of work read, kept by key until the unit writes anything: within one unit the
/// engine's snapshot holds still (<see cref="SqlUnitOfWork.WriteGeneration"/>), so a read asked
/// again gives what it gave, and a request that asks one thing many times asks the engine once.
/// </summary>
internal sealed class UntilWrite<TKey, TValue>(SqlUnitOfWork unit) where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _kept = new();
    private int _generation;

    public TValue Get(TKey key, Func<TKey, TValue> read)
    {
        Current();
        if (_kept.TryGetValue(key, out var known)) return known;
        var value = read(key);
        // A read that wrote (a statement with a side effect) is not kept: the next ask clears.
        if (_generation == unit.WriteGeneration) _kept[key] = value;
        return value;
    }

    /// <summary>Keeps <paramref name="value"/>, read by another statement of the same snapshot, as what <paramref name="key"/> reads.</summary>
    public void Put(TKey key, TValue value)
    {
        Current();
        _kept[key] = value;
    }

    // What was kept before the unit's last write is forgotten.
    private void Current()
    {
        if (_generation == unit.WriteGeneration) return;
        _kept.Clear();
        _generation = unit.WriteGeneration;
    }
}
