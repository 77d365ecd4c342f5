using System.Collections.Concurrent;

namespace Server;

/// <summary>
/// The parts of players' home answers (<c>USER_SHOW</c>'s record and badges) this process has worked
/// out, each kept with what it was worked out from: the content in use, the player's data version as
/// the store held it (so a write of any process, and a row another player writes for this one, moves
/// it) and the player's game day; a badge area's part also with the time it may next change by time
/// alone (<see cref="IKeptHomeBadgeArea"/>). A part is reused only while all of these hold, so a
/// reused answer is the one worked out afresh. At most <c>capacity</c> players are kept (0 keeps none):
/// past it the players idle longest are dropped first.
/// </summary>
public sealed class HomeAnswerCache(int capacity, long idleSeconds = HomeAnswerCache.DefaultIdleSeconds)
{
    /// <summary>How long a player's parts stay once not asked for, in seconds of the requests' clock.</summary>
    public const long DefaultIdleSeconds = 30 * 60;

    private readonly ConcurrentDictionary<int, KeptHomeAnswer> _players = new();
    private readonly Lock _sweep = new();

    /// <summary>How many players have parts kept.</summary>
    public int Count => _players.Count;

    /// <summary>The most players kept.</summary>
    public int Capacity => capacity;

    private long _found, _missed;
    private static long s_found, s_missed;

    /// <summary>The asks of every cache of the process, as <see cref="Asked"/> counts them (for the load benchmark's report).</summary>
    public static (long Found, long Missed) ProcessAsked => (Interlocked.Read(ref s_found), Interlocked.Read(ref s_missed));

    /// <summary>How many asks found the player's parts of their key, and how many found none (a new version, day or content, or a player not kept).</summary>
    public (long Found, long Missed) Asked => (Interlocked.Read(ref _found), Interlocked.Read(ref _missed));

    /// <summary>
    /// The kept parts of player <paramref name="userId"/> for this key; a new empty set (replacing
    /// parts of another key) when none hold. Null when the cache keeps nothing.
    /// </summary>
    internal KeptHomeAnswer? For(int userId, ServerContent content, long version, long today, long now)
    {
        if (capacity <= 0) return null;
        if (_players.TryGetValue(userId, out var kept) && kept.Holds(content, version, today))
        {
            kept.LastAsked = now;
            Interlocked.Increment(ref _found);
            Interlocked.Increment(ref s_found);
            return kept;
        }
        Interlocked.Increment(ref _missed);
        Interlocked.Increment(ref s_missed);
        if (kept == null && _players.Count >= capacity) Sweep(now);
        var fresh = new KeptHomeAnswer(content, version, today) { LastAsked = now };
        _players[userId] = fresh;
        return fresh;
    }

    /// <summary>Drops the parts of player <paramref name="userId"/> (a player deleted or moved away).</summary>
    public void Forget(int userId) => _players.TryRemove(userId, out _);

    // Drops the players idle past the limit, then, while still full, those asked for longest ago,
    // down to three quarters of the capacity, so a full cache is not swept at every new player.
    private void Sweep(long now)
    {
        if (!_sweep.TryEnter()) return;
        try
        {
            if (_players.Count < capacity) return;
            foreach (var (id, kept) in _players)
                if (now - kept.LastAsked >= idleSeconds) _players.TryRemove(id, out _);
            int keep = capacity * 3 / 4;
            if (_players.Count <= keep) return;
            var byAge = _players.ToArray();
            Array.Sort(byAge, static (a, b) => a.Value.LastAsked.CompareTo(b.Value.LastAsked));
            for (int i = 0; i < byAge.Length && _players.Count > keep; i++) _players.TryRemove(byAge[i].Key, out _);
        }
        finally
        {
            _sweep.Exit();
        }
    }
}
