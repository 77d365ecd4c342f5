using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// The secret behind every draw: 32 random bytes in <see cref="FileName"/> of the data folder,
/// readable by the server's owner only. A slot's number is an HMAC-SHA256 of the draw id and the
/// slot under this key, so draws are reproducible from the log by whoever holds the key and cannot
/// be foreseen by anyone else. The key is never logged or sent.
/// </summary>
public sealed class DrawKey
{
    public const string FileName = "gacha_draw.key";
    public const int Length = 32;

    // The largest multiple of the table total below 2^32: numbers at or above it are rejected,
    // so every number in [0, Total) is equally likely.
    private const uint Limit = uint.MaxValue - (uint)(((ulong)uint.MaxValue + 1) % RateTable.Total) + 1;

    private readonly byte[] _key;

    public DrawKey(byte[] key)
    {
        if (key.Length < Length) throw new ArgumentException($"A draw key has at least {Length} bytes.", nameof(key));
        _key = (byte[])key.Clone();
    }

    /// <summary>
    /// The key of <paramref name="dataFolder"/>, made there on first use. The file is made for its
    /// owner only, and a file that others may read is narrowed to its owner.
    /// </summary>
    /// <exception cref="ServerStartException">The file exists but holds no key.</exception>
    public static DrawKey LoadOrCreate(string dataFolder, string? testSeed = null)
    {
        // A test seed makes a missing key from itself, so a fresh test world draws the same every run.
        byte[]? first = testSeed == null ? null : SHA256.HashData(Encoding.UTF8.GetBytes("draw key:" + testSeed));
        var key = OwnerOnlyKeyFile.LoadOrCreate(Path.Combine(dataFolder, FileName), Length, "draw key", first);
        return new DrawKey(key);
    }

    /// <summary>The number of slot <paramref name="slot"/> of draw <paramref name="drawId"/>, in [0, <see cref="RateTable.Total"/>).</summary>
    public int SlotNumber(string drawId, int slot)
    {
        var id = Encoding.UTF8.GetBytes(drawId);
        var message = new byte[id.Length + 9];
        id.CopyTo(message, 0);
        BinaryPrimitives.WriteInt32BigEndian(message.AsSpan(id.Length + 1), slot);
        Span<byte> mac = stackalloc byte[HMACSHA256.HashSizeInBytes];
        for (int round = 0; ; round++)
        {
            BinaryPrimitives.WriteInt32BigEndian(message.AsSpan(id.Length + 5), round);
            HMACSHA256.HashData(_key, message, mac);
            for (int i = 0; i < mac.Length; i += 4)
            {
                uint v = BinaryPrimitives.ReadUInt32BigEndian(mac[i..]);
                if (v < Limit) return (int)(v % RateTable.Total);
            }
        }
    }
}
