using System.Security.Cryptography;

namespace Server;

/// <summary>
/// A server secret kept in a file of the data folder: random bytes made there on first use, the
/// file readable by the server's owner only (a file that others may read is narrowed to its owner).
/// </summary>
public static class OwnerOnlyKeyFile
{
    /// <summary>
    /// The key in <paramref name="path"/>, made there when missing with <paramref name="length"/>
    /// random bytes (or the bytes given, for a test world whose draws must come out the same every run).
    /// </summary>
    /// <exception cref="ServerStartException">The file exists but holds another number of bytes.</exception>
    public static byte[] LoadOrCreate(string path, int length, string what, byte[]? first = null)
    {
        if (!File.Exists(path))
        {
            var fresh = first ?? RandomNumberGenerator.GetBytes(length);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            try
            {
                using var file = new FileStream(path, options);
                file.Write(fresh);
                file.Flush(true);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Another process made it first: read theirs.
            }
        }
        if (!OperatingSystem.IsWindows())
        {
            const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;
            if ((File.GetUnixFileMode(path) & others) != 0) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        var key = File.ReadAllBytes(path);
        if (key.Length != length) throw new ServerStartException($"The {what} {path} holds {key.Length} bytes, not {length}.");
        return key;
    }
}
