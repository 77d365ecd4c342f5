using Engine.Storage;

namespace Engine.Tests;

public sealed class PreferencesTests
{
    [Fact]
    public void Values_saved_by_one_store_are_read_by_a_new_store_over_the_same_file()
    {
        var path = Path.Combine(Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N"), "prefs.json");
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
        b.DeleteAll();
        b.Save();
        Assert.False(new Preferences(path).HasKey("level"));
    }

    [Fact]
    public void A_corrupt_file_starts_empty()
    {
        var dir = Path.Combine(Path.GetTempPath(), "engine-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "prefs.json");
        File.WriteAllText(path, "{ not json");
        Assert.False(new Preferences(path).HasKey("x"));
    }

    [Fact]
    public void Values_set_through_a_host_survive_its_shutdown_without_an_explicit_save()
    {
        var settings = TestPaths.Settings();
        using (var host = Engine.Core.EngineHost.CreateHeadless(settings)) host.Preferences.SetInt("kept", 9);
        using var again = Engine.Core.EngineHost.CreateHeadless(settings);
        Assert.Equal(9, again.Preferences.GetInt("kept"));
    }
}
