namespace Server;

/// <summary>
/// The server's data folder, made and checked before anything is read from it or written to it, so
/// a folder that cannot serve stops the start with one line naming it and the cause.
/// </summary>
public static class DataFolder
{
    /// <summary>Makes <paramref name="path"/> when missing and proves a file can be made in it.</summary>
    /// <exception cref="ServerStartException">It is a file, cannot be made, or cannot be written.</exception>
    public static void Ensure(string path)
    {
        if (File.Exists(path)) throw new ServerStartException($"The data folder {path} is a file, not a folder.");
        try { Directory.CreateDirectory(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {path} cannot be made: {e.Message}");
        }
        var probe = Path.Combine(path, ".write-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {path} is not writable: {e.Message}");
        }
    }
}
