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
    private readonly Dictionary<UInt128, DateTimeOffset> _seen = new();
    private readonly Queue<(UInt128 Digest, DateTimeOffset At)> _order = new();
    private readonly object _lock = new();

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
        lock (_lock)
        {
            while (_order.Count > 0 && now - _order.Peek().At >= Window)
            {
                var (old, at) = _order.Dequeue();
                if (_seen.TryGetValue(old, out var last) && last == at) _seen.Remove(old);
            }
            if (_seen.TryGetValue(digest, out var seenAt) && now - seenAt < Window) return false;
            _seen[digest] = now;
            _order.Enqueue((digest, now));
            return true;
        }
    }

    /// <summary>Reads back the digests the store kept within the window before <paramref name="now"/> (at start, before any request).</summary>
    public async Task LoadAsync(IGameStore store, DateTimeOffset now)
    {
        var kept = await store.ReadAsync(u => u.Table<IRequestDigests>().Since(WindowStart(now)));
        lock (_lock)
        {
            foreach (var (digest, at) in kept)
            {
                var when = DateTimeOffset.FromUnixTimeSeconds(at);
                _seen[digest] = when;
                _order.Enqueue((digest, when));
            }
        }
    }
}
