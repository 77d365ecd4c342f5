using Engine.Core;

namespace Game;

/// <summary>
/// File operations on the private storage folder, <see cref="Roots.dataPath"/> + "/storage/". Every
/// operation first sets <see cref="Roots.dataPath"/> to the persistent data path, and every path it
/// touches must lie below that root, so no call reaches a folder outside the game's data.
/// </summary>
public static partial class Storage
{
    [Resolved("absent before the manager tree exists")] private static partial GameDataManager? GameDataOrNull { get; }

    /// <summary>What the current engine host's storage knows: each host has its own data folder.</summary>
    public sealed class Roots
    {
        /// <summary>Root of the storage folder: the current host's persistent data path, set by every operation.</summary>
        public string dataPath = "";

        /// <summary>Not read.</summary>
        public string oldDataPath = "";

        public static Roots Current => HostLocal<Roots>.GetOrCreate(static () => new Roots());
    }

    private static string StorageFolder => Roots.Current.dataPath + GameDirectory.dirName[GameDirectory.DIR_NAME.STORAGE];

    /// <summary>
    /// Writes the record into the storage file of that name through a temporary file and a rename.
    /// False (with a log line) when it could not be written; the file then keeps its old contents.
    /// </summary>
    public static bool Save(IStorageBaseClass data, string fileName)
    {
        if (!TryStorageFile(fileName, out var path)) return false;
        var temp = path + ".tmp";
        try
        {
            CreateStorageDirectory();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.ReadWrite, FileShare.None))
            using (var writer = new BinaryWriter(stream))
                data.save(writer);
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Storage: {fileName} could not be saved: {e.Message}");
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception) { }
            return false;
        }
    }

    /// <summary>
    /// Creates the storage folder when missing, then reads the record from its file. False when the
    /// file is missing or unreadable; the record is then not touched. A record whose own reading
    /// fails part-way keeps what it had read.
    /// </summary>
    public static bool Load(IStorageBaseClass cData, string fileName)
    {
        if (!TryStorageFile(fileName, out var path)) return false;
        byte[] bytes;
        try
        {
            CreateStorageDirectory();
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Storage: {fileName} could not be read: {e.Message}");
            return false;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            cData.load(reader);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Storage: {fileName} could not be loaded: {e.Message}");
            return false;
        }
    }

    /// <summary>Creates the storage folder when missing.</summary>
    public static void CreateStorageDirectory()
    {
        RequireRoot();
        Directory.CreateDirectory(StorageFolder);
    }

    /// <summary>Deletes the storage file of that name when it exists.</summary>
    public static void delete(string fileName)
    {
        if (!TryStorageFile(fileName, out var path)) return;
        if (Directory.Exists(StorageFolder) && File.Exists(path)) File.Delete(path);
    }

    /// <summary>Deletes the empty folder <see cref="Roots.dataPath"/> + <paramref name="dirName"/> when it exists; a folder with contents raises the platform's error.</summary>
    public static void deleteDirectory(string dirName)
    {
        RequireRoot();
        var path = Inside(Roots.Current.dataPath + dirName);
        if (Directory.Exists(path)) Directory.Delete(path);
    }

    /// <summary>Deletes the folder (below the data path) with everything in it, clearing read-only marks first.</summary>
    public static void DeleteDirectory(string stDirPath)
    {
        RequireRoot();
        var path = Inside(stDirPath);
        if (!Directory.Exists(path)) return;
        ClearReadOnly(new DirectoryInfo(path));
        Directory.Delete(path, recursive: true);
    }

    /// <summary>
    /// Moves every file of the source tree into the destination tree (both below the data path),
    /// replacing files of the same name, each subfolder into the destination's subfolder of the same
    /// name; the source folders are left without files.
    /// </summary>
    public static void DirectoryCopy(string sourceDirName, string destDirName)
    {
        RequireRoot();
        var source = Inside(sourceDirName);
        var dest = Inside(destDirName);
        if (!Directory.Exists(source))
            throw new DirectoryNotFoundException("Source directory does not exist or could not be found: " + sourceDirName);
        CopyTree(new DirectoryInfo(source), dest);
    }

    private static void CopyTree(DirectoryInfo source, string dest)
    {
        Directory.CreateDirectory(dest);
        foreach (var file in source.GetFiles())
        {
            var target = Path.Combine(dest, file.Name);
            if (File.Exists(target)) File.Delete(target);
            file.MoveTo(target);
        }
        foreach (var sub in source.GetDirectories()) CopyTree(sub, Path.Combine(dest, sub.Name));
    }

    private static void ClearReadOnly(DirectoryInfo dir)
    {
        foreach (var file in dir.GetFiles()) file.Attributes = FileAttributes.Normal;
        foreach (var sub in dir.GetDirectories()) ClearReadOnly(sub);
        dir.Attributes = FileAttributes.Directory;
    }

    private static bool TryStorageFile(string fileName, out string path)
    {
        path = "";
        if (!TrySetRoot())
        {
            Log.Warning("Storage: there is no persistent data path yet.");
            return false;
        }
        if (string.IsNullOrEmpty(fileName) || fileName is "." or ".." || fileName.IndexOfAny(['/', '\\']) >= 0 || fileName.IndexOf('\0') >= 0)
        {
            Log.Warning($"Storage: \"{fileName}\" is not a plain file name.");
            return false;
        }
        path = StorageFolder + fileName;
        return true;
    }

    private static bool TrySetRoot()
    {
        var root = GameDataOrNull?.GetPersistentDataPath();
        if (string.IsNullOrEmpty(root) && EngineHost.Current != null) root = Application.PersistentDataPath;
        if (string.IsNullOrEmpty(root)) return false;
        Roots.Current.dataPath = root;
        return true;
    }

    private static void RequireRoot()
    {
        if (!TrySetRoot()) throw new InvalidOperationException("Storage needs the persistent data path, which is not known yet.");
    }

    // A rooted path, or one relative to the data path; either way it must lie below the data path.
    private static string Inside(string path)
    {
        var root = Path.GetFullPath(Roots.Current.dataPath);
        var full = Path.GetFullPath(Path.IsPathRooted(path) ? path : Path.Combine(root, path));
        var rel = Path.GetRelativePath(root, full);
        if (rel == "." || rel == ".." || rel.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(rel))
            throw new ArgumentException($"\"{path}\" does not lie below the data folder.", nameof(path));
        return full;
    }
}
