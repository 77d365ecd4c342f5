using System.Security.Cryptography;

namespace Server;

/// <summary>
/// Remembers the digests of request bodies for a time window: the client enciphers every send
/// afresh, so a body seen again within the window is a replay. Only digests are kept, never bodies.
/// </summary>
public sealed class ReplayGuard(TimeSpan window)
{
    private readonly Dictionary<UInt128, DateTimeOffset> _seen = new();
    private readonly Queue<(UInt128 Digest, DateTimeOffset At)> _order = new();
    private readonly object _lock = new();

    /// <summary>True (and the body noted) when the body was not seen in the window before <paramref name="now"/>.</summary>
    public bool TryAdmit(ReadOnlySpan<byte> body, DateTimeOffset now)
    {
        // Half of a SHA-256 is plenty to tell bodies apart and keeps each entry small.
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(body, hash);
        var digest = System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(hash);
        lock (_lock)
        {
            while (_order.Count > 0 && now - _order.Peek().At >= window)
            {
                var (old, at) = _order.Dequeue();
                if (_seen.TryGetValue(old, out var last) && last == at) _seen.Remove(old);
            }
            if (_seen.TryGetValue(digest, out var seenAt) && now - seenAt < window) return false;
            _seen[digest] = now;
            _order.Enqueue((digest, now));
            return true;
        }
    }
}
