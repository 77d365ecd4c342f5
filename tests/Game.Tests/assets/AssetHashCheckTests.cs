/*
 * Checks how the asset code decides where a file is to come from: the package, the cache, a
 * download or nowhere. One theory asks CheckAssetHash about a single file; another runs
 * AssetsUpdateCheckTask over ten listed files and one unlisted cache file, then reads
 * UpdateAssetList and the loading counters. The lists and counters are static, so the constructor
 * prepares them before each test, and List and Cache then build the wanted state.
 */
using Game.Tests.shell;
using static Game.AssetBundleManager;
using static Game.CacheManager;
using Edition = Game.ConfigManager.ROM_LANGUAGE;

namespace Game.Tests.assets;

public sealed class AssetHashCheckTests : IDisposable
{
    /// <summary>
    /// Entries carry this hash unless told otherwise; a list that holds "old" for a file therefore
    /// disagrees with the server.
    /// </summary>
    private const string Server = "5e7e7e7e5e7e7e7e5e7e7e7e5e7e7e7e";
    private readonly ShellHost _shell = new();

    public AssetHashCheckTests()
    {
        // Set before the managers are initialised, so that they look for packaged assets under
        // this test's own root.
        _shell.Host.Settings.Values["path.streamingAssets"] = Path.Combine(_shell.Root, "empty-package");
        GameDataManager.Instance!.SetPersistentDataPath();
        CacheManager.Initialize();
        UpdateAssetList.Clear();
        LoadingManager.ResetCounters();
    }

    public void Dispose() => _shell.Dispose();

    private static AssetBundleManager Bundles => AssetBundleManager.Instance!;

    private static AssetHashClass Entry(string folder, string file, string md5 = Server, long size = 100) =>
        new() { folderPath = folder, fileName = file, md5 = md5, fileSize = size };

    private static void Cache(AssetHashClass e)
    {
        var path = GameDataModel.AssetCachePath + e.folderPath + e.fileName;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The text does not hash to the listed value, yet cases expect Cache: the decision rests
        // on the lists and on the file being there, not on its content.
        File.WriteAllText(path, "cached");
    }

    /// <summary>Lists one file: in the server list, and at the given hashes in the packaged, saved and fetched lists ("" for none).</summary>
    private static void List(AssetHashClass e, string packaged, string saved, string fetched)
    {
        // The lists are keyed by file name without the folder, so two entries of one name would
        // overwrite each other.
        AssetHashList[e.fileName] = e;
        if (packaged != "") InternalAssetList[e.fileName] = Entry(e.folderPath, e.fileName, packaged);
        if (saved != "") LocalAssetList[e.fileName] = Entry(e.folderPath, e.fileName, saved);
        if (fetched != "") LoadedAssetList[e.fileName] = fetched;
    }

    /// <summary>
    /// A package at the server's hash wins, cached or not. Otherwise a cached file counts as Cache
    /// when the saved hash matches, as None when only the fetched one does, and as DL when none
    /// does. Edition folders come on top: the same cached chara/name/JP/ file is None under EN and
    /// Cache under JP.
    /// </summary>
    public static TheoryData<bool, string, string, string, string, Edition, DownloadType> Cases => new()
    {
        { true, Server, Server, "", "ui/", Edition.JP, DownloadType.StreamingAssets },
        { true, "old", Server, Server, "ui/", Edition.JP, DownloadType.Cache },
        { true, "", "old", Server, "ui/", Edition.JP, DownloadType.None },
        { true, "old", "old", "old", "ui/", Edition.JP, DownloadType.DL },
        { false, "", Server, Server, "ui/", Edition.JP, DownloadType.DL }, // a missing file is never taken as fetched
        { false, Server, "", Server, "ui/", Edition.JP, DownloadType.StreamingAssets },
        { false, "", "", "", "ui/", Edition.JP, DownloadType.DL },
        { false, "", "", "", "chara/name/TW/", Edition.JP, DownloadType.None },
        { true, "", Server, "", "chara/name/JP/", Edition.EN, DownloadType.None },
        { true, "", Server, "", "chara/name/JP/", Edition.JP, DownloadType.Cache },
        { false, "", "", "", "ui/loc/EN/", Edition.TW, DownloadType.None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hash_check_places_a_file(bool cached, string packaged, string saved, string fetched, string folder, Edition edition, DownloadType expected)
    {
        ConfigManager.Instance!.language = edition;
        var e = Entry(folder, "file.ab");
        List(e, packaged, saved, fetched);
        if (cached) Cache(e);
        Assert.Equal(expected, Bundles.CheckAssetHash(GameDataModel.AssetCachePath, "file.ab"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_update_check_lists_stale_files_counts_their_bytes_and_removes_unlisted_cache_files(bool anyTime)
    {
        ConfigManager.Instance!.isAnyTimeDownLoad = anyTime;
        // These five are cached with a matching saved hash, so they must add nothing to the list
        // or the counts.
        for (int i = 0; i < 5; i++)
        {
            var current = Entry("ui/bg/", $"current{i}.ab");
            List(current, "", Server, "");
            Cache(current);
        }
        var staleCached = Entry("ui/", "stale_cached.ab", size: 1000);
        List(staleCached, "", "old", "");
        Cache(staleCached);
        List(Entry("chara/", "never_fetched.ab", size: 20), "", "", "");
        // The fetched hash matches but no file is in the cache, so this one has to be downloaded
        // again.
        List(Entry("chara/", "fetched_then_lost.ab", size: 300), "", "", Server);
        // The two TW files have no cached copy and no local hash, yet are expected in neither the
        // list nor the byte count.
        List(Entry("chara/name/TW/", "name_tw.ab"), "", "", "");
        List(Entry("ui/loc/TW/", "loc_tw.ab"), "", "", "");
        // Five current files and five others; more would mean entries left over from an earlier
        // test.
        Assert.Equal(10, AssetHashList.Count);
        var stray = Entry("ui/", "unlisted.ab");
        Cache(stray);

        var runner = new Engine.Core.GameObject("Pass").AddComponent<PassRunner>();
        // The check runs as a task over frames, so its results are read only once the runner has
        // finished, within 100 steps.
        runner.Run(Bundles.AssetsUpdateCheckTask());
        Assert.True(_shell.Host.StepUntil(() => runner.Finished > 0, 100));

        Assert.False(File.Exists(GameDataModel.AssetCachePath + "ui/unlisted.ab"));
        // An outdated copy stays on disk; only files missing from the server list are removed.
        Assert.True(File.Exists(GameDataModel.AssetCachePath + "ui/stale_cached.ab"));
        if (anyTime)
        {
            // With any-time download on, the stray file is still removed, but nothing is queued or
            // counted.
            Assert.Empty(UpdateAssetList);
            Assert.Equal((0L, 0u), (LoadingManager.Counters.Current.LoadingAssetByte, LoadingManager.Counters.Current.LoadingCount));
        }
        else
        {
            Assert.Equal(["fetched_then_lost.ab", "never_fetched.ab", "stale_cached.ab"], UpdateAssetList.Keys.Order(StringComparer.Ordinal));
            // 1000 + 20 + 300 bytes over three files.
            Assert.Equal((1320L, 3u), (LoadingManager.Counters.Current.LoadingAssetByte, LoadingManager.Counters.Current.LoadingCount));
        }
    }

    /// <summary>
    /// Only a name with something before ".ab" counts as having the extension: "ab" becomes
    /// "ab.ab", and a bare ".ab" becomes ".ab.ab".
    /// </summary>
    [Theory]
    [InlineData("x.ab", "x.ab")]
    [InlineData("x", "x.ab")]
    [InlineData("ab", "ab.ab")]
    [InlineData(".ab", ".ab.ab")]
    [InlineData("ui/x", "ui/x.ab")]
    public void Bundle_names_get_their_extension_once(string asked, string file) => Assert.Equal(file, WithExtension(asked));
}
