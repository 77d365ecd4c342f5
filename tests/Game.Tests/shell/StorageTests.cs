/*
 * Runs Storage and DiskSpace against a temporary data path on the real disk: round trips, refused
 * names, failed writes, deletion, tree moves and the free-space limit. The first class makes a
 * headless EngineHost for each test, gathers the log's warnings and removes the folders in
 * Dispose. MakeReadOnly, CanWrite and RunChattr together make a folder refuse writes, even for a
 * user whom permissions do not stop. The second class repeats the basic calls with an empty data
 * path, where saves and loads return false and the folder operations throw.
 */
using System.Diagnostics;
using Engine.Core;

namespace Game.Tests.shell;

public sealed class StorageTests : IDisposable
{
    private readonly EngineSettings _settings = TestSettings.Temporary();
    private readonly EngineHost _host;
    private readonly List<string> _warnings = new();
    /// <summary>
    /// The folder that carries the immutable flag, or null; Dispose has to clear the flag before
    /// the folder can be deleted.
    /// </summary>
    private string? _immutable;

    public StorageTests()
    {
        _host = EngineHost.CreateHeadless(_settings);
        // The event is static, so Dispose must unsubscribe, or this instance would go on
        // collecting lines from later tests.
        Log.Written += OnLog;
    }

    private void OnLog(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) _warnings.Add(line);
    }

    public void Dispose()
    {
        Log.Written -= OnLog;
        // The flag comes off first, because neither the mode change nor the delete below works on
        // an immutable folder.
        if (_immutable != null) RunChattr("-i", _immutable);
        _host.Dispose();
        // The data path sits one level below the temporary root, so its parent is what gets
        // removed.
        var root = Path.GetDirectoryName(_settings.PersistentDataPath)!;
        if (Directory.Exists(root))
        {
            // 0x1FF is octal 777; it gives back the write permission MakeReadOnly took, without
            // which the files inside could not be deleted.
            if (!OperatingSystem.IsWindows())
                foreach (var d in Directory.GetDirectories(root, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(d, (UnixFileMode)0x1FF);
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed class Record : IStorageBaseClass
    {
        public int Level;
        public string Name = "";
        public void save(BinaryWriter writer) { writer.Write(Level); writer.Write(Name); }
        /// <summary>
        /// Must read in the order save writes: the four bytes of Level, then the length-prefixed
        /// Name.
        /// </summary>
        public void load(BinaryReader reader) { Level = reader.ReadInt32(); Name = reader.ReadString(); }
    }

    private string StorageFolder => Path.Combine(_settings.PersistentDataPath, "storage");

    [Fact]
    public void Save_then_load_round_trips_a_record_under_the_data_path()
    {
        Assert.True(Storage.Save(new Record { Level = 42, Name = "Akane" }, "unit.dat"));
        var back = new Record();
        Assert.True(Storage.Load(back, "unit.dat"));

        Assert.Equal((42, "Akane"), (back.Level, back.Name));
        Assert.Equal(_settings.PersistentDataPath, Storage.Roots.Current.dataPath);
        // A finished save leaves no temporary file beside the record.
        Assert.Equal(["unit.dat"], Directory.GetFiles(StorageFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void Load_of_a_missing_or_short_file_leaves_the_record_as_it_was_and_creates_the_folder()
    {
        var record = new Record { Level = 7, Name = "kept" };
        Assert.False(Storage.Load(record, "missing.dat"));
        Assert.Equal((7, "kept"), (record.Level, record.Name));
        Assert.True(Directory.Exists(StorageFolder));

        // Two bytes cannot fill the four ReadInt32 needs, so loading stops before either field is
        // assigned.
        File.WriteAllBytes(Path.Combine(StorageFolder, "short.dat"), [1, 2]);
        Assert.False(Storage.Load(record, "short.dat"));
        Assert.Equal((7, "kept"), (record.Level, record.Name));
    }

    [Fact]
    public void Save_into_a_folder_it_cannot_write_returns_false_and_leaves_the_old_file()
    {
        Assert.True(Storage.Save(new Record { Level = 1, Name = "old" }, "unit.dat"));
        var path = Path.Combine(StorageFolder, "unit.dat");
        var before = File.ReadAllBytes(path);
        // Drops earlier warnings, so the one found below comes from the failed save.
        _warnings.Clear();

        if (!MakeReadOnly(StorageFolder))
        {
            // This user writes through permissions (root without immutable files): a folder standing
            // at the temporary file's place makes the write fail the same way.
            Directory.CreateDirectory(path + ".tmp");
        }

        Assert.False(Storage.Save(new Record { Level = 2, Name = "new" }, "unit.dat"));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Contains(_warnings, w => w.Contains("unit.dat"));
        var back = new Record();
        Assert.True(Storage.Load(back, "unit.dat"));
        Assert.Equal("old", back.Name);
    }

    [Fact]
    public void Names_that_are_not_plain_and_paths_outside_the_data_folder_are_refused()
    {
        // From the storage folder this name climbs one level, to the data path itself, which is
        // where the next line looks for the file.
        Assert.False(Storage.Save(new Record(), "../escape.dat"));
        Assert.False(File.Exists(Path.Combine(_settings.PersistentDataPath, "escape.dat")));
        Assert.False(Storage.Load(new Record(), "a/b"));
        // Bad record names only return false, but the folder operations throw on a path outside
        // the data path.
        Assert.Throws<ArgumentException>(() => Storage.DeleteDirectory(Path.GetTempPath()));
        Assert.Throws<ArgumentException>(() => Storage.DirectoryCopy("..", "copy"));
        // The leading slash is taken from the data path, not the file system root, so this climbs
        // two levels above it.
        Assert.Throws<ArgumentException>(() => Storage.deleteDirectory("/../.."));
        Assert.True(Directory.Exists(Path.GetTempPath()));
    }

    [Fact]
    public void Delete_operations_remove_files_and_folders_below_the_data_path()
    {
        Storage.Save(new Record(), "a.dat");
        Storage.delete("a.dat");
        // Deleting a name that was never saved passes quietly.
        Storage.delete("never.dat");
        Assert.Empty(Directory.GetFiles(StorageFolder));

        var empty = Path.Combine(_settings.PersistentDataPath, "empty");
        Directory.CreateDirectory(empty);
        Storage.deleteDirectory("/empty");
        Assert.False(Directory.Exists(empty));

        var tree = Path.Combine(_settings.PersistentDataPath, "tree");
        Directory.CreateDirectory(Path.Combine(tree, "sub"));
        var locked = Path.Combine(tree, "sub", "locked.txt");
        File.WriteAllText(locked, "x");
        File.SetAttributes(locked, FileAttributes.ReadOnly);
        // deleteDirectory takes a path relative to the data path and refuses a folder that still
        // has content; DeleteDirectory takes the full path and removes the whole tree, read-only
        // file included.
        Assert.Throws<IOException>(() => Storage.deleteDirectory("/tree"));
        Storage.DeleteDirectory(tree);
        Assert.False(Directory.Exists(tree));
    }

    [Fact]
    public void DirectoryCopy_moves_the_tree_replacing_same_names_and_leaves_the_source_without_files()
    {
        var data = _settings.PersistentDataPath;
        Directory.CreateDirectory(Path.Combine(data, "src", "inner"));
        File.WriteAllText(Path.Combine(data, "src", "a.txt"), "new a");
        File.WriteAllText(Path.Combine(data, "src", "inner", "b.txt"), "b");
        Directory.CreateDirectory(Path.Combine(data, "dst"));
        File.WriteAllText(Path.Combine(data, "dst", "a.txt"), "old a");

        // The source is a full path and the target a name below the data path. An a.txt already
        // stands in dst, so the move has to overwrite it.
        Storage.DirectoryCopy(Path.Combine(data, "src"), "dst");

        Assert.Equal("new a", File.ReadAllText(Path.Combine(data, "dst", "a.txt")));
        Assert.Equal("b", File.ReadAllText(Path.Combine(data, "dst", "inner", "b.txt")));
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "src"), "*", SearchOption.AllDirectories));
        // Only files move: the emptied source folders stay.
        Assert.True(Directory.Exists(Path.Combine(data, "src", "inner")));

        var e = Assert.Throws<DirectoryNotFoundException>(() => Storage.DirectoryCopy("nothing", "dst"));
        Assert.Equal("Source directory does not exist or could not be found: nothing", e.Message);
    }

    /// <summary>
    /// Reaching the limit already counts as full: with 1000 bytes free, 999 fits but 1000 does not,
    /// and a size of 0 is full when 0 bytes are free.
    /// </summary>
    [Theory]
    [InlineData(1000L, 999L, false)]
    [InlineData(1000L, 1000L, true)]
    [InlineData(1000L, 1001L, true)]
    [InlineData(0L, 0L, true)]
    public void isMaxStorage_is_true_exactly_when_the_size_reaches_the_free_bytes(long free, long size, bool full)
    {
        _host.Services.FreeDiskBytesOverride = free;
        Assert.Equal(free, DiskSpace.FreeSpece);
        Assert.Equal(full, DiskSpace.isMaxStorage(size));
    }

    [Fact]
    public void Without_a_set_count_the_free_bytes_come_from_the_data_path_s_disk()
    {
        Assert.True(DiskSpace.FreeSpece > 0);
        // An empty path names no disk, and the answer is 0 rather than an exception.
        Assert.Equal(0, new Engine.Platform.PlatformServices().GetFreeDiskBytes(""));
    }

    /// <summary>
    /// Returns true only when a probe write really fails. Removing the write permission is tried
    /// first; if the user can still write, as root can, the immutable flag follows. False, as on
    /// Windows or where chattr does not work, tells the caller to make the write fail another way.
    /// </summary>
    private bool MakeReadOnly(string dir)
    {
        if (OperatingSystem.IsWindows()) return false;
        File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanWrite(dir)) return true;
        // Remembered only when chattr succeeded, so Dispose clears no flag that was never set.
        if (RunChattr("+i", dir)) _immutable = dir;
        return !CanWrite(dir);
    }

    /// <summary>
    /// Tries a real write and delete, since the mode bits do not tell what root may do.
    /// </summary>
    private static bool CanWrite(string dir)
    {
        var probe = Path.Combine(dir, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// False covers both a non-zero exit and a missing chattr program, which Process.Start reports
    /// as a Win32Exception.
    /// </summary>
    private static bool RunChattr(string flag, string dir)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", [flag, dir]) { RedirectStandardError = true, UseShellExecute = false });
            if (p == null) return false;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}

public sealed class StorageWithoutDataPathTests
{
    private sealed class Flag : IStorageBaseClass
    {
        public bool Value = true;
        public void save(BinaryWriter writer) => writer.Write(Value);
        public void load(BinaryReader reader) => Value = reader.ReadBoolean();
    }

    [Fact]
    public void Without_a_data_path_nothing_is_written_at_the_file_system_root()
    {
        var settings = TestSettings.Temporary();
        settings.PersistentDataPath = "";
        using var host = EngineHost.CreateHeadless(settings);
        // A machine may already have this folder, so the test compares before and after instead of
        // expecting it to be absent.
        bool existed = Directory.Exists("/storage");

        Assert.False(Storage.Save(new Flag(), "flag.dat"));
        // The flag saved above was true, so a Value that turned true would show that something had
        // been written and read back.
        var flag = new Flag { Value = false };
        Assert.False(Storage.Load(flag, "flag.dat"));
        Assert.False(flag.Value);
        // Unlike the folder operations below, delete does not throw without a data path.
        Storage.delete("flag.dat");
        Assert.Throws<InvalidOperationException>(Storage.CreateStorageDirectory);
        Assert.Throws<InvalidOperationException>(() => Storage.deleteDirectory("/x"));

        Assert.Equal(existed, Directory.Exists("/storage"));
        Assert.Equal(0, DiskSpace.FreeSpece);
    }
}
