/*
 * Hashes a file by reading it as a stream, so its size does not decide how much memory is needed.
 */
namespace Game;

/// <summary>File hashes as lower-case hexadecimal text.</summary>
public static class HashUtility
{
    public static string MD5(string path)
    {
        using var stream = File.OpenRead(path);
        return ConvertMD5String(System.Security.Cryptography.MD5.HashData(stream));
    }

    public static string ConvertMD5String(byte[] bytes) => Convert.ToHexStringLower(bytes);
}
