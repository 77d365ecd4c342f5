using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// The secret the desktop store signs its receipts with: 32 random bytes in <see cref="FileName"/>
/// of the data folder, readable by the server's owner only, made at the first start of a server that
/// serves a desktop store in its own process (the embedded one). A receipt's signature is the Base64
/// HMAC-SHA256 of the receipt's exact text. The key is never logged or sent.
/// </summary>
public sealed class StoreKey
{
    public const string FileName = "store_receipt.key";
    public const string SettingKey = "desktopStore";
    public const int Length = 32;

    private readonly byte[] _key;

    public StoreKey(byte[] key)
    {
        if (key.Length < Length) throw new ArgumentException($"A store key has at least {Length} bytes.", nameof(key));
        _key = (byte[])key.Clone();
    }

    /// <summary>The key of <paramref name="dataFolder"/>, made there on first use for its owner only.</summary>
    public static StoreKey LoadOrCreate(string dataFolder) =>
        new(OwnerOnlyKeyFile.LoadOrCreate(Path.Combine(dataFolder, FileName), Length, "store key"));

    /// <summary>The signature of <paramref name="receipt"/>.</summary>
    public string Sign(string receipt) => Convert.ToBase64String(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(receipt)));

    /// <summary>Whether <paramref name="signature"/> is this key's signature of <paramref name="receipt"/>, compared in constant time.</summary>
    public bool Verify(string receipt, string signature)
    {
        var expected = HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(receipt));
        var given = new byte[expected.Length + 1];
        if (!Convert.TryFromBase64String(signature, given, out int length) || length != expected.Length) return false;
        return CryptographicOperations.FixedTimeEquals(expected, given.AsSpan(0, length));
    }
}
