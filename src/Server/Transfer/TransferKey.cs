using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Server;

/// <summary>
/// The secret behind the account transfer codes: 32 random bytes in <see cref="FileName"/> of the
/// data folder, readable by the server's owner only. A code is derived from it and never stored,
/// so the store alone does not give any account's code. The key is never logged or sent.
/// </summary>
public sealed class TransferKey
{
    public const string FileName = "account_transfer.key";
    public const int Length = 32;

    /// <summary>Characters of a code: capitals and digits without the easily confused I, O, 0 and 1 (32 of them).</summary>
    private const string Alphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";
    public const int CodeLength = 12;

    private readonly byte[] _key;

    public TransferKey(byte[] key)
    {
        if (key.Length < Length) throw new ArgumentException($"A transfer key has at least {Length} bytes.", nameof(key));
        _key = (byte[])key.Clone();
    }

    /// <summary>
    /// The key of <paramref name="dataFolder"/>, made there on first use. The file is made for its
    /// owner only, and a file that others may read is narrowed to its owner.
    /// </summary>
    /// <exception cref="ServerStartException">The file exists but holds no key.</exception>
    public static TransferKey LoadOrCreate(string dataFolder)
    {
        var key = OwnerOnlyKeyFile.LoadOrCreate(Path.Combine(dataFolder, FileName), Length, "transfer key");
        return new TransferKey(key);
    }

    /// <summary>The code of the account at this generation: <see cref="CodeLength"/> characters of an HMAC-SHA256 under the key.</summary>
    public string Code(int accountId, int generation)
    {
        Span<byte> message = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(message, accountId);
        BinaryPrimitives.WriteInt32BigEndian(message[4..], generation);
        return CodeOf(_key, message, CodeLength);
    }

    /// <summary><paramref name="length"/> characters (at most 32) of an HMAC-SHA256 of <paramref name="message"/> under <paramref name="key"/>, in the code alphabet.</summary>
    internal static string CodeOf(byte[] key, ReadOnlySpan<byte> message, int length)
    {
        Span<byte> mac = stackalloc byte[HMACSHA256.HashSizeInBytes];
        HMACSHA256.HashData(key, message, mac);
        Span<char> code = stackalloc char[length];
        // 32 characters: the low five bits of a byte pick one evenly.
        for (int i = 0; i < length; i++) code[i] = Alphabet[mac[i] & 31];
        return new string(code);
    }
}
