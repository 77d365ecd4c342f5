namespace Server;

/// <summary>
/// The store's files are readable by the server's owner only: the database file is made empty with
/// owner-only rights before SQLite first opens it (SQLite gives its write-ahead log the database
/// file's rights), and a file found wider is narrowed.
/// </summary>
internal static class OwnerOnlyFiles
{
    private const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private const UnixFileMode Others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.GroupExecute
        | UnixFileMode.OtherRead | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute;

    /// <summary>Makes <paramref name="path"/> empty and owner-only when missing, and narrows it when others may read it.</summary>
    public static void Prepare(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            try
            {
                using var _ = new FileStream(path, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = OwnerReadWrite });
            }
            catch (IOException) when (File.Exists(path))
            {
                // Made by another opener at the same moment: narrowed below like any found file.
            }
        }
        Narrow(path);
    }

    /// <summary>Narrows an existing file to its owner when others may read or write it.</summary>
    public static void Narrow(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        if ((File.GetUnixFileMode(path) & Others) != 0) File.SetUnixFileMode(path, OwnerReadWrite);
    }
}
