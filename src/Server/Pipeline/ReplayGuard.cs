using System.Security.Cryptography;

namespace Server;

/// <summary>
/// Remembers the digests of request bodies for a time window: the client enciphers every send
/// afresh, so a body seen again within the window is a replay. Only digests are kept, never bodies.
/// The digests of bodies whose writes committed are also kept in the store with those writes
/// (<see cref="IRequestDigests"/>) and read back at start, so a restart forgets no applied request.
/// </summary>
public sealed class ReplayGuard(TimeSpan window)
{
    // The digests in parts of their own, each behind its own lock, chosen by the digest's low bits:
    // every request passes here, and behind one lock a holder the system set aside (a busy machine)
    // held up every other request until it ran again.
    private const int ShardCount = 32;
    private readonly Shard[] _shards = Enumerable.Range(0, ShardCount).Select(_ => new Shard()).ToArray();

    private sealed class Shard
    {
        public readonly Dictionary<UInt128, DateTimeOffset> Seen = new();
        public readonly Queue<(UInt128 Digest, DateTimeOffset At)> Order = new();
    }

    private Shard ShardOf(UInt128 digest) => _shards[(int)((ulong)digest & (ShardCount - 1))];

    public TimeSpan Window { get; } = window;

    /// <summary>Half of the body's SHA-256: plenty to tell bodies apart, and small to keep.</summary>
    public static UInt128 Digest(ReadOnlySpan<byte> body)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(body, hash);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(hash);
    }

    /// <summary>The first second that still counts as within the window before <paramref name="now"/>, less one (the store's window start).</summary>
    public long WindowStart(DateTimeOffset now) => (now - Window).ToUnixTimeSeconds();

    /// <summary>True (and the body noted) when the body was not seen in the window before <paramref name="now"/>.</summary>
    public bool TryAdmit(ReadOnlySpan<byte> body, DateTimeOffset now) => TryAdmit(Digest(body), now);

    /// <summary>True (and the digest noted) when it was not seen in the window before <paramref name="now"/>.</summary>
    public bool TryAdmit(UInt128 digest, DateTimeOffset now)
    {
        var part = ShardOf(digest);
        lock (part)
        {
            while (part.Order.Count > 0 && now - part.Order.Peek().At >= Window)
            {
                var (old, at) = part.Order.Dequeue();
                if (part.Seen.TryGetValue(old, out var last) && last == at) part.Seen.Remove(old);
            }
            if (part.Seen.TryGetValue(digest, out var seenAt) && now - seenAt < Window) return false;
            part.Seen[digest] = now;
            part.Order.Enqueue((digest, now));
            return true;
        }
    }

    /// <summary>Reads back the digests the store kept within the window before <paramref name="now"/> (at start, before any request).</summary>
    public async Task LoadAsync(IGameStore store, DateTimeOffset now)
    {
        var kept = await store.ReadAsync(u => u.Table<IRequestDigests>().Since(WindowStart(now)));
        foreach (var (digest, at) in kept)
        {
            var when = DateTimeOffset.FromUnixTimeSeconds(at);
            var part = ShardOf(digest);
            lock (part)
            {
                part.Seen[digest] = when;
                part.Order.Enqueue((digest, when));
            }
        }
    }
}
