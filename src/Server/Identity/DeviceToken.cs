using System.Security.Cryptography;
using System.Text;

namespace Server;

/// <summary>
/// Device tokens: 32 lower-case hexadecimal characters from the client's secure random source. The
/// server keeps only their SHA-256 and compares hashes in constant time. An id-derived token (the
/// device id travels in clear, so such a token is no secret) is not of this form and is refused.
/// </summary>
public static class DeviceToken
{
    public const int Length = 32;

    /// <summary>True for exactly 32 characters of 0-9 and a-f.</summary>
    public static bool IsWellFormed(string? token)
    {
        if (token is not { Length: Length }) return false;
        foreach (var c in token)
            if (!char.IsAsciiDigit(c) && c is not (>= 'a' and <= 'f')) return false;
        return true;
    }

    /// <summary>The SHA-256 of the token's text.</summary>
    public static byte[] Hash(string token) => SHA256.HashData(Encoding.ASCII.GetBytes(token));

    /// <summary>Whether two hashes (or two tokens' bytes) are equal, in time that does not depend on where they differ.</summary>
    public static bool SameHash(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) => CryptographicOperations.FixedTimeEquals(a, b);

    /// <summary>Whether two tokens are the same, compared through their hashes in constant time.</summary>
    public static bool Same(string a, string b) => SameHash(Hash(a), Hash(b));
}
