using System.Collections;
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;
using GVM = Game.GameVersionManager;

namespace Game.Tests.assets;

/// <summary>The first half of a download pass, everything before the update checks, as the loading screen runs it.</summary>
public sealed class DownloadPassTests : IDisposable
{
    private readonly VersionHost _v = new();

    public void Dispose() => _v.Dispose();

    /// <summary>
    /// Counters and caches are reset before anything is read, because the later steps fill them.
    /// Each check runs only when its turn comes, so the kinds go strictly one after another: asset,
    /// sound, master, movie. Master data has no branch for saved lists; without an update it adds
    /// nothing, which is why the counters stay at zero on the second run.
    /// </summary>
    private IEnumerator FirstHalf()
    {
        var v = _v.Versions;
        LoadingManager.ResetCounters();
        CacheManager.Initialize();
        if (GVM.CheckAssetUpdata()) yield return v.GetAssetHash(); else v.GetLocalAssetHashList();
        if (GVM.CheckSoundUpdata()) yield return v.GetSoundHash(); else v.GetLocalSoundHashList();
        if (GVM.CheckMasterUpdate())
        {
            MasterDataManager.Instance!.MakeDirectory();
            yield return ConfigManager.Instance!.IsZipMaster ? v.GetMasterZipList() : v.GetMasterList();
        }
        if (GVM.CheckMovieUpdata()) yield return v.GetMovieHash(); else v.GetLocalMovieHashList();
    }

    /// <summary>
    /// Only the hash of a.ab varies between calls, so publishing again with another value changes
    /// exactly one file of the asset list.
    /// </summary>
    private void PublishServer(string assetHash)
    {
        _v.Publish("/dl/android/version.txt", $"/ui/a.ab,10,{assetHash}\nui/b/c.ab,20,bb\n");
        _v.Publish("/sound/sound_version.txt", "bgm:b01.cpk:sh:100\n");
        _v.Publish("/movie/movie_version.txt", "op:op01.cpk:mh:900\n");
        // The answer ignores its argument, so every API request gets both master entries. Their
        // sizes, 300 and 40, add up to the 340 bytes expected in the counters.
        _v.ApiJson = _ => "{\"error_status\":{\"errorstatus\":0}," +
            "\"master\":{\"url\":\"u/m.zip\",\"file\":\"m.zip\",\"version\":2,\"size\":300}," +
            "\"localization\":{\"url\":\"u/l.zip\",\"file\":\"l.zip\",\"version\":2,\"size\":40}}";
        GVM.SetServerAssetVersion(2);
        GVM.SetServerSoundVersion(2);
        GVM.SetServerMovieVersion(2);
        GVM.SetServerMasterVersion(2);
        GVM.SetServerLocalizeMasterVersion(2);
    }

    [Fact]
    public void A_fresh_device_fetches_every_list_and_a_committed_one_serves_them_from_its_saved_lists()
    {
        ConfigManager.Instance!.isZipMaster = true;
        _v.Data.UserData.id = 8;
        PublishServer("aa");

        Assert.True(_v.Run(FirstHalf()));

        Assert.Equal(["a.ab", "c.ab"], AssetHashList.Keys);
        Assert.Equal(["b01.cpk"], SoundHashList.Keys);
        Assert.Equal(["op01.cpk"], MovieHashList.Keys);
        Assert.Empty(LocalAssetList);
        Assert.Equal(["m.zip", "l.zip"], _v.Data.UpdateMasterList.Select(m => m.masterName));
        Assert.Equal((2u, 340L), (LoadingManager.Counters.Current.LoadingCount, LoadingManager.Counters.Current.LoadingMasterByte));
        Assert.True(_v.Versions.IsFirstDownLoad());
        // The progress files exist but are empty: fetching a list creates them before any file has
        // been downloaded.
        Assert.All(new[] { FilePath.LOAD_ASSET_VERSION, FilePath.LOAD_SOUND_VERSION, FilePath.LOAD_MOVIE_VERSION },
            k => Assert.Equal("", VersionHost.Read(k)));
        Assert.Equal(["/dl/android/version.txt", "/sound/sound_version.txt", "/api/assets/versions", "/movie/movie_version.txt"],
            _v.Api.Seen.Select(s => s.Path));

        // The download completes: progress files go, the versions and lists are committed.
        GVM.DeleteLoadingText();
        _v.Versions.SetVersion();
        GVM.SetAllDownLoadFlag();
        // Taken after the commit, so an unchanged count after the second run proves that the lists
        // came from disk.
        int requests = _v.Api.Seen.Length;

        Assert.True(_v.Run(FirstHalf()));
        Assert.Equal(requests, _v.Api.Seen.Length);
        Assert.Equal(["a.ab", "c.ab"], AssetHashList.Keys);
        // Both lists hold the same entry object here, so comparing local against server finds no
        // difference.
        Assert.Same(AssetHashList["a.ab"], LocalAssetList["a.ab"]);
        Assert.Equal(["b01.cpk"], LocalSoundList.Keys);
        Assert.Equal(["op01.cpk"], LocalMovieList.Keys);
        Assert.Equal((0u, 0L), (LoadingManager.Counters.Current.LoadingCount, LoadingManager.Counters.Current.LoadingMasterByte));
        Assert.False(_v.Versions.IsFirstDownLoad());
        Assert.False(File.Exists(VersionHost.File(FilePath.LOAD_ASSET_VERSION)));
    }

    [Fact]
    public void An_interrupted_download_resumes_from_its_progress_file_when_the_kind_is_fetched_again()
    {
        ConfigManager.Instance!.isZipMaster = false;
        PublishServer("aa");
        Assert.True(_v.Run(FirstHalf()));
        // Records both files as downloaded without committing the pass, which is the state an
        // interruption leaves.
        GVM.SetDownloadedData(FilePath.LOAD_ASSET_VERSION, "a.ab", "aa");
        GVM.SetDownloadedData(FilePath.LOAD_ASSET_VERSION, "c.ab", "bb");

        // A new asset list arrives before the pass completed.
        PublishServer("a2");
        GVM.SetServerAssetVersion(3);
        Assert.True(_v.Run(FirstHalf()));

        Assert.Equal(new Dictionary<string, string> { ["a.ab"] = "aa", ["c.ab"] = "bb" }, LoadedAssetList);
        Assert.Equal("a2", AssetHashList["a.ab"].md5); // a changed file no longer matches its loaded hash
        Assert.Equal(AssetHashList["c.ab"].md5, LoadedAssetList["c.ab"]);
        Assert.Empty(LoadedSoundList);
    }
}
