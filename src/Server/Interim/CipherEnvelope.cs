using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// Interim copy of the client's envelope until the shared one lives in Protocol.
/// The envelope around every API and master body: Base64 of the text, AES-256-CBC under a fresh
/// random key, the 32 key characters appended, Base64 again. The initialisation vector is the
/// first 16 hexadecimal characters of the MD5 of a seed the server shares.
/// </summary>
internal static class CipherEnvelope
{
    private const int KeyLength = 32;

    public static string Encrypt(string json, string seed)
    {
        var plain = Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        var keyText = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var key = Encoding.ASCII.GetBytes(keyText);
        using var aes = CreateAes(key, seed);
        var cipher = aes.EncryptCbc(plain, aes.IV, PaddingMode.PKCS7);
        var envelope = new byte[cipher.Length + KeyLength];
        cipher.CopyTo(envelope, 0);
        key.CopyTo(envelope, cipher.Length);
        return Convert.ToBase64String(envelope);
    }

    /// <summary>
    /// The text inside an envelope: the empty text for a null body, null when the body is not
    /// Base64. Throws <see cref="CryptographicException"/> when the envelope is too short or
    /// does not decipher, and <see cref="FormatException"/> when the inner text is not Base64.
    /// </summary>
    public static string? Decrypt(string? body, string seed)
    {
        if (body == null) return "";
        byte[] envelope;
        try { envelope = Convert.FromBase64String(body); }
        catch (FormatException) { return null; }
        if (envelope.Length < KeyLength) throw new CryptographicException("The envelope is shorter than its key.");
        var key = envelope.AsSpan(envelope.Length - KeyLength).ToArray();
        var cipher = envelope.AsSpan(0, envelope.Length - KeyLength);
        using var aes = CreateAes(key, seed);
        var plain = aes.DecryptCbc(cipher, aes.IV, PaddingMode.PKCS7);
        var inner = Encoding.UTF8.GetString(plain).TrimEnd('\0');
        return Encoding.UTF8.GetString(Convert.FromBase64String(inner));
    }

    /// <summary>The 16 ASCII codes of the first 16 lower-case hexadecimal characters of MD5(seed).</summary>
    public static byte[] InitialisationVector(string seed)
    {
        var hex = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(seed)));
        return Encoding.ASCII.GetBytes(hex[..16]);
    }

    private static Aes CreateAes(byte[] key, string seed)
    {
        var aes = Aes.Create();
        aes.KeySize = 256;
        aes.Key = key;
        aes.IV = InitialisationVector(seed);
        return aes;
    }
}
