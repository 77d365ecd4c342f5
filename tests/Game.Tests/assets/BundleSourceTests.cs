/*
 * Checks where a bundle is opened from: the package, the cache folder or the server. A
 * SampleSetFixture supplies the built bundles to all the tests, while each test gets its own
 * BundleHost with a package. Load runs one request to its end, and BundleGets then shows whether
 * the server was asked. The last test covers an atlas texture that outlives its released bundle.
 */
using ContentBuild;
using Engine.Rendering;

namespace Game.Tests.assets;

public sealed class BundleSourceTests : IClassFixture<SampleSetFixture>, IDisposable
{
    private readonly SampleSetFixture _set;
    private readonly BundleHost _b;

    public BundleSourceTests(SampleSetFixture set)
    {
        _set = set;
        _b = new BundleHost(set, packaged: true);
    }

    public void Dispose() => _b.Dispose();

    /// <summary>
    /// Starts the request, then steps the host until it is done, and fails if it does not finish or
    /// reports an error. Afterwards the bundle's objects can be fetched by name in a direct call.
    /// </summary>
    private NetworkManager.NetworkResponse Load(ContentBuildResult.Bundle b)
    {
        var r = _b.Bundles.GetAssetBundle(BundleHost.NameOf(b), true, false, 0, null);
        Assert.True(_b.StepUntil(() => r.IsDone));
        Assert.True(string.IsNullOrEmpty(r.Error), r.Error);
        return r;
    }

    [Fact]
    public void A_bundle_packaged_at_the_server_hash_is_opened_from_the_package_without_a_download()
    {
        var atlas = _set.ServedAndPackaged.First(b => b.Path.StartsWith("ui/atlas/", StringComparison.Ordinal));
        Load(atlas);
        Assert.Empty(_b.BundleGets);
        Assert.False(File.Exists(BundleHost.CacheFile(atlas)));
        var name = BundleHost.NameOf(atlas);
        Assert.IsType<Texture2D>(_b.Bundles.GetAssetBundle(name, name));

        // An object name may stand for every edition through "<region>".
        Load(_set.ServedAndPackaged.First(b => b.Path.EndsWith("/loc01_jp.ab", StringComparison.Ordinal)));
        // The placeholder is filled with the current edition, so "loc01_<region>" finds the object
        // loc01_jp here.
        Assert.IsType<Texture2D>(_b.Bundles.GetAssetBundle("loc01_jp", "loc01_<region>"));
        Assert.Empty(_b.BundleGets);
    }

    [Fact]
    public void A_cached_file_of_the_committed_list_is_opened_from_the_cache_in_a_later_pass()
    {
        var illustration = _set.ServedOnly.First(b => b.Path.StartsWith("chara/illust/", StringComparison.Ordinal));
        Load(illustration);
        Assert.Single(_b.BundleGets);

        // The pass completes: the server list becomes the saved one, then a new pass starts with nothing in memory.
        GameVersionManager.SetServerAssetVersion(2);
        GameVersionManager.Instance!.SetVersion();
        // Both the record of loaded files and the tables in memory must be emptied; otherwise the
        // second Load could be answered without touching the cache file.
        CacheManager.LoadedAssetList.Clear();
        _b.Bundles.ClearCache(null);
        Assert.Equal(AssetBundleManager.DownloadType.Cache, _b.Bundles.CheckAssetHash(GameDataModel.AssetCachePath, Path.GetFileName(illustration.Path)));

        Load(illustration);
        // Still the one request from the first Load, so the second was served from disk.
        Assert.Single(_b.BundleGets);
        Assert.True(_b.Bundles.IsCheckAssetBundle(BundleHost.NameOf(illustration)));
    }

    [Fact]
    public void During_the_local_tutorial_bundles_come_from_the_package_and_a_missing_one_ends_empty_at_once()
    {
        _b.Data.UserData.tutorialProgress = 0;
        var tutorial = _set.Result.Bundles.First(b => b.Tutorial && b.Path.StartsWith("ui/bg/", StringComparison.Ordinal));
        var name = BundleHost.NameOf(tutorial);
        Load(tutorial);
        Assert.Empty(_b.BundleGets);
        // The picture is named like its bundle without the "_pre" ending: a bundle bu0003_pre
        // would hold bu0003.
        Assert.NotNull(_b.Bundles.GetAssetBundle(name, name[..^"_pre".Length]));

        // No step is run before the checks, so the response must be done on return. A missing
        // bundle leaves no error text; a caller can tell it only by the empty dictionary.
        var missing = _b.Bundles.GetAssetBundle("bu0099_pre", true, false, 0, null);
        Assert.True(missing.IsDone);
        Assert.True(string.IsNullOrEmpty(missing.Error));
        Assert.Empty(missing.LocalAssetBundleDic!);
    }

    [Fact]
    public void An_atlas_the_atlas_manager_keeps_for_another_scene_keeps_its_texture_when_its_bundle_is_released()
    {
        var atlases = SpriteAtlasManager.Instance!;
        _b.Host.Step();
        Assert.NotNull(atlases.LoadAtlas("ui01", GameSceneManager.GameScene.Base));
        Assert.True(_b.StepUntil(() => atlases.IsLoaded("ui01")));
        var texture = atlases.GetAtlasTexture("ui01")!;
        // Single also asserts that the atlas's bundle is the one bundle with a keep record so far.
        // Its md5 is kept to look for the table after the change.
        var (md5, keep) = _b.Bundles.AssetBundlesDontDestroy.Single();
        Assert.Equal((int)GameDataModel.DontDestroyType.SPRITE_ATLAS, keep);

        var gsm = GameSceneManager.Instance!;
        // The atlas was loaded for Base. Naming Battle as the scene left means the change releases
        // the bundle while the atlas stays registered.
        gsm.nowSceneName = GameSceneManager.GameScene.Battle;
        gsm.ChangeScene(GameSceneManager.GameScene.Base, null, null, false);
        _b.Shell.SettleSceneChange();

        // The Base scene's preload may have loaded its own bundles again by now; the atlas's is not among them.
        Assert.False(_b.Bundles.AssetBundlesObjList.ContainsKey(md5));
        Assert.Same(texture, atlases.GetAtlasTexture("ui01"));
        Assert.False(texture.IsReleased);
    }
}
