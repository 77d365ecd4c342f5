using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Game;

/// <summary>
/// The envelope around every API and master body: Base64 of the text, AES-256-CBC under a fresh
/// random key, the 32 key characters appended, Base64 again. The initialisation vector is the
/// first 16 hexadecimal characters of the MD5 of a seed the server shares.
/// </summary>
public static class CipherEnvelope
{
    private const int KeyLength = 32;

    public static string Encrypt(string json, string seed)
    {
        using var envelope = EncryptUtf8(Encoding.UTF8.GetBytes(json), seed);
        return Encoding.ASCII.GetString(envelope.Span);
    }

    /// <summary>
    /// The envelope of the UTF-8 text <paramref name="json"/> as its ASCII bytes, in a pooled buffer
    /// the caller disposes: the same envelope <see cref="Encrypt"/> gives as text, made without a
    /// copy of the text or the envelope on the heap.
    /// </summary>
    public static PooledUtf8 EncryptUtf8(ReadOnlySpan<byte> json, string seed) =>
        EncryptUtf8(json, seed, RandomNumberGenerator.GetBytes(KeyLength / 2));

    /// <summary>
    /// The envelope made with the key of <paramref name="keyBytes"/> (16 bytes, written as their 32
    /// lower-case hexadecimal characters) instead of a fresh random one: the same text, seed and key
    /// always give the same envelope. Requests and answers always take a fresh key.
    /// </summary>
    public static PooledUtf8 EncryptUtf8(ReadOnlySpan<byte> json, string seed, ReadOnlySpan<byte> keyBytes)
    {
        if (keyBytes.Length != KeyLength / 2) throw new ArgumentException("The key is made of 16 bytes.", nameof(keyBytes));
        var key = new byte[KeyLength];
        // The key is 32 lower-case hexadecimal characters of 16 random bytes, used as their ASCII codes.
        HexLower(keyBytes, key);
        var inner = ArrayPool<byte>.Shared.Rent(Math.Max(16, Base64.GetMaxEncodedToUtf8Length(json.Length)));
        byte[]? cipher = null;
        byte[]? outer = null;
        try
        {
            Base64.EncodeToUtf8(json, inner, out _, out int innerLength);
            int sealedLength;
            using (var aes = Aes.Create())
            {
                aes.SetKey(key);
                int cipherLength = aes.GetCiphertextLengthCbc(innerLength, PaddingMode.PKCS7);
                cipher = ArrayPool<byte>.Shared.Rent(cipherLength + KeyLength);
                aes.EncryptCbc(inner.AsSpan(0, innerLength), InitialisationVector(seed), cipher, PaddingMode.PKCS7);
                key.CopyTo(cipher, cipherLength);
                sealedLength = cipherLength + KeyLength;
            }
            outer = ArrayPool<byte>.Shared.Rent(Base64.GetMaxEncodedToUtf8Length(sealedLength));
            Base64.EncodeToUtf8(cipher.AsSpan(0, sealedLength), outer, out _, out int written);
            var result = new PooledUtf8(outer, written);
            outer = null;
            return result;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(inner);
            if (cipher != null) ArrayPool<byte>.Shared.Return(cipher);
            if (outer != null) ArrayPool<byte>.Shared.Return(outer);
        }
    }

    private static void HexLower(ReadOnlySpan<byte> bytes, Span<byte> ascii)
    {
        const string Hex = "0123456789abcdef";
        for (int i = 0; i < bytes.Length; i++)
        {
            ascii[2 * i] = (byte)Hex[bytes[i] >> 4];
            ascii[2 * i + 1] = (byte)Hex[bytes[i] & 15];
        }
    }

    /// <summary>
    /// The text inside an envelope: the empty text for a null body, null when the body is not
    /// Base64. Throws <see cref="CryptographicException"/> when the envelope is too short or
    /// does not decipher, and <see cref="FormatException"/> when the inner text is not Base64.
    /// </summary>
    public static string? Decrypt(string? body, string seed)
    {
        if (body == null) return "";
        using var plain = DecryptUtf8(body, seed);
        return plain == null ? null : Encoding.UTF8.GetString(plain.Span);
    }

    /// <summary>
    /// The UTF-8 bytes of the text inside an envelope, in a pooled buffer the caller disposes;
    /// null when the body is not Base64. Throws like <see cref="Decrypt"/>. Both Base64 layers
    /// and the cipher work in pooled buffers: the whole call allocates next to nothing.
    /// </summary>
    public static PooledUtf8? DecryptUtf8(string body, string seed) => DecryptUtf8(body, default, seed);

    /// <summary>
    /// <see cref="DecryptUtf8(string, string)"/> of a body given as its ASCII bytes, as it comes off the
    /// wire: no text of it is made, so a large answer leaves no copy of itself on the heap.
    /// </summary>
    public static PooledUtf8? DecryptUtf8(ReadOnlySpan<byte> asciiBody, string seed) => DecryptUtf8(null, asciiBody, seed);

    private static PooledUtf8? DecryptUtf8(string? text, ReadOnlySpan<byte> ascii, string seed)
    {
        int size = Math.Max(16, text?.Length ?? ascii.Length);
        // Two buffers take turns: ASCII of the body, then the envelope, then the inner Base64, then the text.
        var a = ArrayPool<byte>.Shared.Rent(size);
        byte[]? b = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            if (!(text != null ? TryDecodeBase64(text, a, b, out int length) : TryDecodeBase64(ascii, b, out length))) return null;
            if (length < KeyLength) throw new CryptographicException("The envelope is shorter than its key.");
            int written;
            using (var aes = Aes.Create())
            {
                aes.SetKey(b.AsSpan(length - KeyLength, KeyLength));
                // A heap array, not stackalloc: a method with a loop and stackalloc is compiled fully optimised at
                // its first call, which costs several milliseconds of the first master load.
                var iv = new byte[16];
                InitialisationVector(seed, iv);
                written = aes.DecryptCbc(b.AsSpan(0, length - KeyLength), iv, a, PaddingMode.PKCS7);
            }
            // The inner text is Base64 (ASCII); trailing NULs are the tail of the buffer.
            while (written > 0 && a[written - 1] == 0) written--;
            int json = Base64.DecodeFromUtf8(a.AsSpan(0, written), b, out _, out int decoded) == OperationStatus.Done
                ? decoded
                : DecodeLoose(a, written, b);
            var result = new PooledUtf8(b, json);
            b = null;
            return result;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(a);
            if (b != null) ArrayPool<byte>.Shared.Return(b);
        }
    }

    /// <summary>
    /// Standard Base64 text into bytes: narrowed to ASCII in <paramref name="ascii"/> and decoded by
    /// the vectorised decoder into <paramref name="bytes"/>; text it refuses (white space, other
    /// looseness) goes through the lenient one.
    /// </summary>
    private static bool TryDecodeBase64(string text, byte[] ascii, byte[] bytes, out int length)
    {
        int n = Encoding.ASCII.GetBytes(text, ascii);
        if (Base64.DecodeFromUtf8(ascii.AsSpan(0, n), bytes, out _, out length) == OperationStatus.Done) return true;
        return Convert.TryFromBase64Chars(text, bytes, out length);
    }

    /// <summary>Base64 given as ASCII bytes into <paramref name="bytes"/>; looseness the vectorised decoder refuses goes through the lenient one.</summary>
    private static bool TryDecodeBase64(ReadOnlySpan<byte> ascii, byte[] bytes, out int length)
    {
        if (Base64.DecodeFromUtf8(ascii, bytes, out _, out length) == OperationStatus.Done) return true;
        return Convert.TryFromBase64String(Encoding.ASCII.GetString(ascii), bytes, out length);
    }

    /// <summary>Inner Base64 with white space or other looseness the strict decoder refuses; throws <see cref="FormatException"/> when it is not Base64.</summary>
    private static int DecodeLoose(byte[] source, int length, byte[] destination)
    {
        var bytes = Convert.FromBase64String(Encoding.ASCII.GetString(source, 0, length));
        bytes.CopyTo(destination, 0);
        return bytes.Length;
    }

    /// <summary>The 16 ASCII codes of the first 16 lower-case hexadecimal characters of MD5(seed).</summary>
    public static byte[] InitialisationVector(string seed)
    {
        var iv = new byte[16];
        InitialisationVector(seed, iv);
        return iv;
    }

    private static void InitialisationVector(string seed, Span<byte> iv)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(seed));
        // The first 16 hexadecimal characters are the first 8 bytes of the hash.
        const string Hex = "0123456789abcdef";
        for (int i = 0; i < 8; i++)
        {
            iv[2 * i] = (byte)Hex[hash[i] >> 4];
            iv[2 * i + 1] = (byte)Hex[hash[i] & 15];
        }
    }
}

