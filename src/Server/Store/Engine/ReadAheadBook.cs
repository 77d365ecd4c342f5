using System.Collections.Concurrent;

namespace Server;

/// <summary>
/// What the read units of each request kind asked the store, learned as they ran, so the next unit of
/// the kind sends those reads in one round trip instead of one each. A read is written down as its
/// statement with each parameter either the unit's player, the request's time (Unix seconds) or the
/// value it had; a read the last two units of the kind both asked, alike in that form, is read ahead
/// by the next. The reads of one snapshot give the same rows whenever they are sent, so a read sent
/// ahead answers exactly what it would have answered when asked; one that is not asked after all
/// costs the database its work and nothing else, and a player whose reads differ (another world,
/// a guild) meets the rest one by one, as before.
/// </summary>
internal sealed class ReadAheadBook
{
    /// <summary>The most reads a kind's unit sends ahead.</summary>
    public const int Most = 64;

    // Every read unit of a kind asks and teaches the book: under a lock its units queued behind one
    // another (a holder's thread taken off its core held them all), so a kind's entry is swapped whole.
    // Two units that learn at once leave one of their lessons, as if the other had not run.
    private readonly ConcurrentDictionary<int, Learned> _kinds = new();

    private sealed record Learned(Read[] Last, Read[] Ahead);

    /// <summary>How a parameter's value is made for the next unit.</summary>
    internal enum From : byte { Value, Player, Now }

    internal sealed record Read(string Sql, (string Name, From From, object? Value)[] Parameters)
    {
        public bool Equals(Read? other)
        {
            if (other == null || !string.Equals(Sql, other.Sql, StringComparison.Ordinal) || Parameters.Length != other.Parameters.Length) return false;
            for (int i = 0; i < Parameters.Length; i++)
            {
                var (a, b) = (Parameters[i], other.Parameters[i]);
                if (!string.Equals(a.Name, b.Name, StringComparison.Ordinal) || a.From != b.From || !Equals(a.Value, b.Value)) return false;
            }
            return true;
        }

        public override int GetHashCode() => HashCode.Combine(Sql.Length, Sql.GetHashCode(StringComparison.Ordinal), Parameters.Length);

        /// <summary>The read's parameters for <paramref name="player"/> at <paramref name="now"/>.</summary>
        public (string Name, object? Value)[] For(int player, long now)
        {
            var bound = new (string Name, object? Value)[Parameters.Length];
            for (int i = 0; i < bound.Length; i++)
            {
                var (name, from, value) = Parameters[i];
                bound[i] = (name, from switch { From.Player => player, From.Now => now, _ => value });
            }
            return bound;
        }
    }

    /// <summary>The reads a unit of <paramref name="kind"/> sends ahead; empty until two units of it have run.</summary>
    public IReadOnlyList<Read> Ahead(int kind)
    {
        return _kinds.TryGetValue(kind, out var learned) ? learned.Ahead : [];
    }

    /// <summary>Forgets what units of <paramref name="kind"/> asked: one that sent them ahead failed.</summary>
    public void Forget(int kind)
    {
        _kinds.TryRemove(kind, out _);
    }

    /// <summary>Notes what a unit of <paramref name="kind"/>, for <paramref name="player"/> at <paramref name="now"/>, asked.</summary>
    public void Learn(int kind, int player, long now, IReadOnlyList<ScalarKey> asked)
    {
        // The common case on a steady road: the unit asked what the last one did, and the book stays as it
        // is. Told apart from what it asked as it stands, without writing each read down again.
        _kinds.TryGetValue(kind, out var kept);
        if (kept != null && kept.Ahead.Length == kept.Last.Length && AskedAgain(kept.Last, player, now, asked)) return;
        var reads = new List<Read>(asked.Count);
        var seen = new HashSet<Read>();
        foreach (var key in asked)
        {
            var parameters = new (string Name, From From, object? Value)[key.Parameters.Length];
            for (int i = 0; i < parameters.Length; i++)
            {
                var (name, value) = key.Parameters[i];
                parameters[i] = value switch
                {
                    int v when v == player => (name, From.Player, null),
                    long v when v == now => (name, From.Now, null),
                    _ => (name, From.Value, value),
                };
            }
            var read = new Read(key.Sql, parameters);
            if (seen.Add(read)) reads.Add(read);
        }
        var last = reads.ToArray();
        var before = kept?.Last ?? [];
        var twice = new HashSet<Read>(before);
        var ahead = last.Where(twice.Contains).Take(Most).ToArray();
        _kinds[kind] = new Learned(last, ahead);
    }

    /// <summary>
    /// Whether <paramref name="asked"/>, written down for <paramref name="player"/> at <paramref name="now"/>,
    /// is <paramref name="last"/>: each read the next of it or one asked before in the unit.
    /// </summary>
    private static bool AskedAgain(Read[] last, int player, long now, IReadOnlyList<ScalarKey> asked)
    {
        int next = 0;
        foreach (var key in asked)
        {
            if (next < last.Length && Is(last[next], key, player, now))
            {
                next++;
                continue;
            }
            bool before = false;
            for (int i = 0; i < next && !before; i++) before = Is(last[i], key, player, now);
            if (!before) return false;
        }
        return next == last.Length;
    }

    // Whether the read written down is the one asked, its parameters taken as Learn takes them.
    private static bool Is(Read read, ScalarKey key, int player, long now)
    {
        if (!string.Equals(read.Sql, key.Sql, StringComparison.Ordinal) || read.Parameters.Length != key.Parameters.Length) return false;
        for (int i = 0; i < read.Parameters.Length; i++)
        {
            var (name, from, value) = read.Parameters[i];
            var (askedName, askedValue) = key.Parameters[i];
            if (!string.Equals(name, askedName, StringComparison.Ordinal)) return false;
            var askedFrom = askedValue switch
            {
                int v when v == player => From.Player,
                long v when v == now => From.Now,
                _ => From.Value,
            };
            if (askedFrom != from || (from == From.Value && !Equals(value, askedValue))) return false;
        }
        return true;
    }
}
