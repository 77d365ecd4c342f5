namespace Server;

/// <summary>The owner's mission counters with the staged unit's pending additions; see <see cref="StagedUnitOfWork"/>.</summary>
internal sealed class StagedMissionProgress(StagedUnitOfWork unit, IMissionProgress stored) : IMissionProgress
{
    private readonly Dictionary<(int Counter, long Period), long> _values = new();

    public long Value(int userId, int counter, long period)
    {
        unit.Check(userId);
        return _values.TryGetValue((counter, period), out var v) ? v : stored.Value(userId, counter, period);
    }

    // As the store adds: saturating at the top, never below 0.
    public void Add(int userId, int counter, long period, long amount)
    {
        long next = Value(userId, counter, period);
        _values[(counter, period)] = amount > 0 && next > long.MaxValue - amount ? long.MaxValue : Math.Max(0, next + amount);
        unit.Record(w => w.Table<IMissionProgress>().Add(userId, counter, period, amount));
    }

    public bool Claimed(int userId, int mission, long period)
    {
        unit.Check(userId);
        return stored.Claimed(userId, mission, period);
    }

    public bool Claim(int userId, int mission, long period, long now) => throw new NotStagedException("a mission claim");
}
