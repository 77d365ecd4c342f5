using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// The player each device token's last request was proved to be, kept in memory so the store can send
/// the reads of that player's request in one round trip with the read of the device itself, before the
/// device is proved. It is a guess and never an answer: the device, its account and its session are read
/// in the same snapshot as ever, and when they prove another player (the device moved to another account,
/// was deleted, logged in anew, or the request landed on another process), what was read ahead answers
/// nothing and the request reads as asked. Tokens are kept as half their SHA-256, never as sent.
/// </summary>
public sealed class DevicePlayers
{
    /// <summary>The most devices kept; past it the guesses start again from none.</summary>
    public const int Most = 100_000;

    private readonly ConcurrentDictionary<UInt128, int> _players = new();
    private int _count;

    /// <summary>The player the token was last proved to be, or null.</summary>
    public int? Of(string token) => token.Length > 0 && _players.TryGetValue(Key(token), out var player) ? player : null;

    /// <summary>Notes the player a request of the token was proved to be.</summary>
    public void Note(string token, int player)
    {
        if (token.Length == 0) return;
        var key = Key(token);
        if (_players.TryGetValue(key, out var kept) && kept == player) return;
        if (_players.TryAdd(key, player))
        {
            if (Interlocked.Increment(ref _count) <= Most) return;
            _players.Clear();
            Interlocked.Exchange(ref _count, 0);
            return;
        }
        _players[key] = player;
    }

    /// <summary>Drops the token's guess (a request that may move the device, its account or its session).</summary>
    public void Forget(string token)
    {
        if (token.Length > 0 && _players.TryRemove(Key(token), out _)) Interlocked.Decrement(ref _count);
    }

    private static UInt128 Key(string token)
    {
        Span<byte> hash = stackalloc byte[SHA256.HashSizeInBytes];
        SHA256.HashData(Encoding.UTF8.GetBytes(token), hash);
        return System.Buffers.Binary.BinaryPrimitives.ReadUInt128LittleEndian(hash);
    }
}
