/*
 * Checks the preferences store and the folder helper for settings. A store reads its file when
 * constructed and writes it on Save, so most tests construct a second store over the same path to
 * see what really reached the disk. Others place a damaged file or a folder at that path first and
 * check what the store does at start. The host tests show that a host saves its store on shutdown
 * and fails to start when the store cannot open.
 */
using Engine.Storage;

namespace Engine.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_saved_by_one_store_are_read_by_a_new_store_over_the_same_file()
    {
        using var folder = new TempFolder("engine-tests");
        var path = Path.Combine(folder.Path, "prefs.json");
        var a = new Preferences(path);
        a.SetInt("level", 4);
        a.SetFloat("volume", 0.25f);
        a.SetString("name", "名前 \"quoted\"");
        a.SetInt("gone", 1);
        a.DeleteKey("gone");
        a.Save();
        var b = new Preferences(path);
        Assert.Equal(4, b.GetInt("level"));
        Assert.Equal(0.25f, b.GetFloat("volume"));
        Assert.Equal("名前 \"quoted\"", b.GetString("name"));
        Assert.False(b.HasKey("gone"));
        // A key read as another type answers the default, like the usual preferences stores.
        Assert.Equal(7, b.GetInt("name", 7));
        // Clearing changes only the store in memory; the Save after it is what empties the file.
        b.DeleteAll();
        b.Save();
        Assert.False(new Preferences(path).HasKey("level"));
    }

    [Fact]
    public void A_corrupt_file_starts_empty()
    {
        using var folder = TempFolder.Make("engine-tests");
        var path = Path.Combine(folder.Path, "prefs.json");
        File.WriteAllText(path, "{ not json");
        Assert.False(new Preferences(path).HasKey("x"));
    }

    /// <summary>
    /// Both hosts get the same settings object, so they use the same storage. The first must be
    /// disposed before the second starts, since that is when the value is written.
    /// </summary>
    [Fact]
    public void Values_set_through_a_host_survive_its_shutdown_without_an_explicit_save()
    {
        var settings = TestPaths.Settings();
        using (var host = Engine.Core.EngineHost.CreateHeadless(settings)) host.Preferences.SetInt("kept", 9);
        using var again = Engine.Core.EngineHost.CreateHeadless(settings);
        Assert.Equal(9, again.Preferences.GetInt("kept"));
    }

    /// <summary>
    /// A new GUID per call keeps the tests from seeing each other's files.
    /// </summary>
    private static string FreshFolder()
    {
        var dir = Path.Combine(RunFolder.For("engine-tests"), Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// The clock is passed in, so the name of the kept file is known: 2025-03-12 05:06:07 UTC
    /// becomes 20250312T050607Z. The original bytes must survive a later Save and even a second
    /// unreadable file, while the store itself starts empty and stays usable.
    /// </summary>
    [Theory]
    [InlineData("{\"device_token\":[\"Text\",\"tok-1\"],\"lev")] // cut off mid-write
    [InlineData("\u0001\u0002 garbage")]
    [InlineData("[[\"Text\",\"tok-1\"]]")] // a list, not a map
    [InlineData("{\"device_token\":5}")]   // a value that is not a kind-and-text pair
    [InlineData("null")]
    public void An_unreadable_file_is_kept_aside_under_a_dated_name_and_never_overwritten(string content)
    {
        var dir = FreshFolder();
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path, content);
        var logged = new List<string>();
        // Collects only lines above or beside Info, so the warning about the kept file can be
        // found. Log.Written is static, hence the finally that unsubscribes.
        void OnLog(Engine.Core.LogLevel level, string line) { if (level != Engine.Core.LogLevel.Info) logged.Add(line); }
        Engine.Core.Log.Written += OnLog;
        Preferences prefs;
        try { prefs = new Preferences(path, () => new DateTime(2025, 3, 12, 5, 6, 7, DateTimeKind.Utc)); }
        finally { Engine.Core.Log.Written -= OnLog; }

        Assert.Empty(prefs.Keys);
        var kept = Path.Combine(dir, "prefs.json.unreadable-20250312T050607Z");
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Contains(logged, l => l.Contains(kept));

        prefs.SetInt("level", 2);
        prefs.Save();
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(2, new Preferences(path).GetInt("level"));

        // A second unreadable file in the same second does not replace the first one kept.
        File.WriteAllText(path, "{");
        // The same clock gives the same name again, so this file has to be kept under another one,
        // which makes two in the folder.
        new Preferences(path, () => new DateTime(2025, 3, 12, 5, 6, 7, DateTimeKind.Utc));
        Assert.Equal(content, File.ReadAllText(kept));
        Assert.Equal(2, Directory.GetFiles(dir, "prefs.json.unreadable-*").Length);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_a_clear_error_at_start()
    {
        var settings = TestPaths.Settings();
        // The place where a host keeps its own preferences, so the same folder makes the host's
        // creation fail as well.
        var path = Path.Combine(settings.PersistentDataPath, "preferences.json");
        Directory.CreateDirectory(path);

        var e = Assert.Throws<IOException>(() => new Preferences(path));
        Assert.Contains(path, e.Message);
        Assert.Contains("folder", e.Message);
        Assert.Throws<IOException>(() => Engine.Core.EngineHost.CreateHeadless(settings));
        // A host that failed while being created must not stay behind as the current one.
        Assert.Null(Engine.Core.EngineHost.Current);
    }

    /// <summary>
    /// One null value costs only its own entry: the rest is still read, and the file is not set
    /// aside as unreadable.
    /// </summary>
    [Fact]
    public void An_entry_without_a_value_reads_as_absent()
    {
        var path = Path.Combine(FreshFolder(), "prefs.json");
        File.WriteAllText(path, "{\"pass\":[\"Text\",null],\"kept\":[\"Int\",\"3\"]}");

        var prefs = new Preferences(path);

        Assert.False(prefs.HasKey("pass"));
        Assert.Equal("none", prefs.GetString("pass", "none"));
        Assert.Equal(3, prefs.GetInt("kept"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.unreadable-*"));
    }

    [Fact]
    public void An_owner_only_folder_is_created_so_and_an_existing_one_is_narrowed()
    {
        // Unix file modes are not supported on Windows.
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode ownerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        var fresh = Path.Combine(FreshFolder(), "settings");
        OwnerOnlyFolder.Ensure(fresh);
        Assert.Equal(ownerOnly, File.GetUnixFileMode(fresh));

        var open = Path.Combine(FreshFolder(), "settings");
        Directory.CreateDirectory(open);
        // Set explicitly, because the mode a new directory gets depends on the process's umask. It
        // starts as 755 and must end as 700.
        File.SetUnixFileMode(open, ownerOnly | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        OwnerOnlyFolder.Ensure(open);
        Assert.Equal(ownerOnly, File.GetUnixFileMode(open));
    }
}
