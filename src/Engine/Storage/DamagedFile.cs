using System.Globalization;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Keeps a stored file that could not be read out of the way of the next write, so data that was
/// never read is never overwritten: the file is renamed, in its own folder, to
/// "&lt;name&gt;.unreadable-&lt;UTC time&gt;" (with "-2", "-3" ... when that name is taken).
/// </summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames the file aside and logs where it went and why. Returns the new path. Throws
    /// <see cref="IOException"/> when it cannot be moved; the caller must then leave the original
    /// in place and not write over it.
    /// </summary>
    public static string KeepAside(string path, DateTime utcNow, string why)
    {
        var stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = path + ".unreadable-" + stamp;
        for (int n = 1; ; n++)
        {
            var target = n == 1 ? baseName : baseName + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
            }
            catch (IOException) when (File.Exists(target))
            {
                continue; // taken between the test and the move
            }
            catch (UnauthorizedAccessException e)
            {
                throw new IOException($"The unreadable file {path} could not be kept aside: {e.Message}", e);
            }
            Log.Error($"{path} could not be read ({why}); it is kept as {target} and a new one is started.");
            return target;
        }
    }
}
