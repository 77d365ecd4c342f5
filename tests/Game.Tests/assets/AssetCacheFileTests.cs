/*
 * Exercises the asset cache on disk: guarded writes, the full clear with its version records, and
 * the removal of one name. xUnit builds the class anew for each test, so each gets its own
 * ShellHost, and the constructor sets the persistent data path before a test touches the cache
 * folder.
 */
using Game.Tests.shell;
using FilePath = Game.GameDataModel.FilePath;

namespace Game.Tests.assets;

public sealed class AssetCacheFileTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public AssetCacheFileTests() => GameDataManager.Instance!.SetPersistentDataPath();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Relative names are appended without a separator, so the path has to end in a slash.
    /// </summary>
    private static string Cache => GameDataModel.AssetCachePath;

    private static void Put(string relative)
    {
        var path = Cache + relative;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "x");
    }

    [Theory]
    [InlineData("ui/bg/", "bu0001_pre.ab", true)]
    [InlineData("", "top.ab", true)]
    [InlineData("../", "escape.ab", false)]
    [InlineData("ui/", "../escape.ab", false)]
    public void The_offered_cache_write_takes_only_plain_names(string folder, string file, bool written)
    {
        // The return value and the disk must agree. The last row resolves to a place still inside
        // the cache and is refused all the same, because the file name itself climbs.
        Assert.Equal(written, AssetBundleManager.Instance!.AssetWriteBinary(folder, file, [1, 2, 3]));
        Assert.Equal(written, File.Exists(Cache + folder + file));
        // The slash is trimmed first; otherwise GetDirectoryName would return the cache folder
        // itself and not its parent, where "../escape.ab" would land.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(Cache.TrimEnd('/'))!, "escape.ab")));
    }

    [Fact]
    public void Clearing_the_asset_cache_forgets_the_asset_versions_the_folder_and_the_saved_server_list()
    {
        // Three different nonzero values show which versions fall to zero; the sound version must
        // stay 5.
        GameVersionManager.SetLocalAssetVersion(3);
        GameVersionManager.SetServerAssetVersion(4);
        GameVersionManager.SetLocalSoundVersion(5);
        Put("ui/a.ab");
        File.WriteAllText(GameVersionManager.DataFile(FilePath.ASSET_VERSION), "ui/a.ab:aa:1\n");
        File.WriteAllText(GameVersionManager.DataFile(FilePath.SAVE_ASSET_VERSION), "ui/a.ab:aa:1\n");

        AssetBundleManager.Instance!.AssetCacheClear();

        Assert.Equal((0, 0, 5), (GameVersionManager.GetLocalAssetVersion(), GameVersionManager.GetServerAssetVersion(), GameVersionManager.GetLocalSoundVersion()));
        Assert.False(Directory.Exists(Cache));
        Assert.False(File.Exists(GameVersionManager.DataFile(FilePath.ASSET_VERSION)));
        // Of the two list files only ASSET_VERSION goes; SAVE_ASSET_VERSION outlives the clear.
        Assert.True(File.Exists(GameVersionManager.DataFile(FilePath.SAVE_ASSET_VERSION)));
    }

    [Fact]
    public void One_cache_clear_removes_every_copy_of_that_name_and_takes_the_name_literally()
    {
        Put("ui/a.ab");
        Put("old/a.ab");
        Put("ui/b.ab");
        // Read as a search pattern, "a?ab" would match a.ab too, so a.ab surviving the first clear
        // proves the literal reading.
        Put("ui/a?ab");
        CacheManager.OneCacheClear("a?ab");
        Assert.True(File.Exists(Cache + "ui/a.ab"));
        Assert.False(File.Exists(Cache + "ui/a?ab"));

        CacheManager.OneCacheClear("a.ab");
        // Both copies of a.ab, under ui/ and old/, are gone after one call.
        Assert.Equal(["b.ab"], Directory.GetFiles(Cache, "*", SearchOption.AllDirectories).Select(Path.GetFileName));

        CacheManager.AllCacheClear();
        Assert.False(Directory.Exists(Cache));
    }
}
