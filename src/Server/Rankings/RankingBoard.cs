using System.Collections.Concurrent;

namespace Server;

/// <summary>
/// The rankings of each world of one server, kept as snapshots so that answering a ranking costs
/// a few lookups instead of a pass over every player: a world's snapshot is taken again when it is
/// <see cref="RenewAfterSeconds"/> old (or the clock has gone back behind it), so a player's change
/// shows within a minute. One request at a time takes a world's snapshot; the others wait for it.
/// </summary>
public sealed class RankingBoard
{
    public const long RenewAfterSeconds = 60;

    private readonly ConcurrentDictionary<int, RankingSnapshot> _worlds = new();
    private readonly ConcurrentDictionary<int, object> _locks = new();

    /// <summary>The snapshot of <paramref name="world"/> at the time of <paramref name="snapshots"/>, taken again by them when stale.</summary>
    public RankingSnapshot For(RankingSnapshots snapshots, int world)
    {
        long now = snapshots.Now;
        if (_worlds.TryGetValue(world, out var kept) && Fresh(kept, now)) return kept;
        lock (_locks.GetOrAdd(world, static _ => new object()))
        {
            if (_worlds.TryGetValue(world, out kept) && Fresh(kept, now)) return kept;
            var taken = snapshots.Take(world);
            _worlds[world] = taken;
            return taken;
        }
    }

    private static bool Fresh(RankingSnapshot s, long now) => now >= s.TakenAt && now - s.TakenAt < RenewAfterSeconds;
}
