namespace App;

/// <summary>
/// One game at a time on a data folder: the lock file "game.lock" in the folder, held open and
/// exclusively locked for as long as the game runs. The operating system drops the lock when the
/// process ends however it ends, so a file left behind by a crash is simply taken over. The file
/// itself is never deleted: a second game could otherwise lock a file that no longer has a name
/// while a third one creates and locks a new one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/> (which must exist); null when another running
    /// game holds it, with the line to show in <paramref name="refusal"/>.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out string? refusal)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            refusal = null;
            return new DataFolderLock(file);
        }
        catch (IOException)
        {
            refusal = $"The data folder {folder} is in use by another running game; close it first, or start with --data <another folder>.";
            return null;
        }
    }

    /// <summary>Releases the lock; the file stays for the next game.</summary>
    public void Dispose() => _file.Dispose();
}
