/*
 * Builds the repository's content once into a temporary folder, then checks a running server and
 * the client's own loaders against the build's result. The fixture's constructor runs the build,
 * and xUnit hands the same fixture to a new test instance for each test, so the built folders are
 * shared and tests must only read them. Each test starts its own server over the server set and
 * its own client; Downloads then registers that client and stores the download addresses, which
 * must happen before any list is fetched.
 */
using ContentBuild;
using Game;
using FilePath = Game.GameDataModel.FilePath;

namespace Server.Tests.published;

/// <summary>
/// One build of the repository's content into a temporary folder, shared by the tests that use it:
/// the server set, and the packaged set the application ships (its StreamingAssets), which the
/// game reads before any download.
/// </summary>
public sealed class BuiltContentFixture : IDisposable
{
    /// <summary>
    /// The initializer runs once, before the constructor body, so the random name stays the same on
    /// every read and the build, the server and the tests agree on the folder.
    /// </summary>
    public string Root { get; } = Path.Combine(RunFolder.For("server-tests"), "built-" + Guid.NewGuid().ToString("N"));
    public string ServerSet => Path.Combine(Root, "server");
    public string Packaged => Path.Combine(Root, "StreamingAssets");
    public ContentBuildResult Build { get; }

    public BuiltContentFixture() => Build = ContentBuilder.Run(new ContentBuildOptions
    {
        ContentRoot = Path.Combine(Downloads.RepoRoot, "content"),
        MasterRoot = Downloads.SampleTables,
        ServerRoot = ServerSet,
        PackagedRoot = Packaged,
    });

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException too, so a folder that is missing or still
        // in use does not fail the run; other exceptions still come through.
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>The server over a fresh build of the repository's content: whatever the build publishes passes the start check and is served as listed.</summary>
public sealed class BuiltContentTests(BuiltContentFixture built) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private readonly string _root = built.Root;
    private readonly ContentBuildResult _build = built.Build;
    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before the test method, so tests may use these
    /// three fields without a null check.
    /// </summary>
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private Downloads _road = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o => o.Settings[Publication.ContentFolderKey] = built.ServerSet);
        _client = new ClientHost(_server.Server.Address);
        _road = new Downloads(_server, _client);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public void Every_built_bundle_and_pack_is_listed_or_forced_and_served_as_its_list_says()
    {
        _road.FetchLists();
        var (assets, sounds, movies) = _road.AssertListsMatchServedBytes();

        // The check above walks from the lists to the server and would not notice a file that no
        // list names. Equal counts close that gap.
        Assert.Equal(_build.Bundles.Count(b => !b.Forced), assets);
        Assert.Equal(_build.Packs.Count(p => p.Kind == ContentBuilder.SoundBase), sounds);
        Assert.Equal(_build.Packs.Count(p => p.Kind == ContentBuilder.MovieBase), movies);
        // Forced bundles stand in no list, so each is fetched by its own path and held against the
        // MD5 the build reported.
        foreach (var forced in _build.Bundles.Where(b => b.Forced))
            Assert.Equal(forced.Md5, TestContent.Md5(_road.Get(_client.Data.GetAssetPath() + forced.Path)));
    }

    [Fact]
    public void The_first_download_lists_hold_the_files_the_content_set_marks()
    {
        Assert.True(_client.Run(_road.Versions.GetFirstDLList()));

        var marks = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(_root, "server", FirstDownloadSources.FileName))).RootElement;
        // Marks are paths while the client's rows are keyed by bare file name, so
        // "SE_DATA/S_System.cpk" becomes "S_System.cpk". GetProperty throws on an absent kind, so
        // the published file must hold all three.
        string[] Marked(string kind) => marks.GetProperty(kind).EnumerateArray().Select(m => Path.GetFileName(m.GetString()!)).ToArray();
        var first = _road.Versions.firstDownloadData;
        Assert.Equal(Marked("asset"), first[FilePath.ASSET_VERSION].assetData.Keys);
        Assert.Equal(Marked("sound"), first[FilePath.SOUND_VERSION].soundData.Keys);
        Assert.Equal(Marked("movie"), first[FilePath.MOVIE_VERSION].movieData.Keys);
        Assert.Equal(["_first_asset", "_first_sound", "_first_movie"], new[] { FilePath.ASSET_VERSION, FilePath.SOUND_VERSION, FilePath.MOVIE_VERSION }.Select(k => first[k].masterName));
        Assert.Equal(_server.Server.Published.AssetVersion, first[FilePath.ASSET_VERSION].version);

        // Each row names its file where the lists do: the asset's folder, the pack's list folder.
        _road.FetchLists();
        Assert.All(first[FilePath.ASSET_VERSION].assetData.Values, r => Assert.Equal(CacheManager.AssetHashList[r.asset_file].folderPath, r.asset_path));
        Assert.All(first[FilePath.SOUND_VERSION].soundData.Values, r => Assert.Equal(CacheManager.SoundHashList[r.sound_file].folderName, r.sound_path));
        Assert.All(first[FilePath.MOVIE_VERSION].movieData.Values, r => Assert.Equal(CacheManager.MovieHashList[r.movie_file].folderName, r.movie_path));
    }

    [Fact]
    public void The_clients_bundle_loader_opens_a_listed_and_the_forced_bundle_from_the_server()
    {
        // Past the local tutorial, bundles come through the server list.
        _client.Data.UserData.tutorialProgress = 120;
        _road.FetchLists();
        // First throws when nothing matches, so the repository must keep at least one listed
        // illustration bundle and one forced bundle.
        var listed = _build.Bundles.First(b => !b.Forced && b.Path.StartsWith("chara/illust/", StringComparison.Ordinal));
        var forced = _build.Bundles.First(b => b.Forced);
        var bundles = AssetBundleManager.Instance!;

        var fromList = bundles.GetAssetBundle(Path.GetFileNameWithoutExtension(listed.Path), false, false, 0, null);
        // The listed bundle is asked for with a null folder, while the forced one must bring its
        // folder, since no list can supply it. The slice keeps the last slash: "a/b/c.ab" gives
        // "a/b/", and a path without a slash gives an empty folder.
        var fromFolder = bundles.GetAssetBundle(Path.GetFileNameWithoutExtension(forced.Path), false, false, 0, forced.Path[..(forced.Path.LastIndexOf('/') + 1)]);
        Assert.True(_client.StepUntil(() => fromList.IsDone && fromFolder.IsDone));

        Assert.True(string.IsNullOrEmpty(fromList.Error), fromList.Error);
        Assert.True(string.IsNullOrEmpty(fromFolder.Error), fromFolder.Error);
        Assert.True(bundles.IsCheckAssetBundle(Path.GetFileNameWithoutExtension(listed.Path)));
        Assert.Equal(listed.Md5, TestContent.Md5(File.ReadAllBytes(GameDataModel.AssetCachePath + listed.Path)));
        Assert.NotEmpty(fromFolder.ForcedAssetBundles!);
    }
}
