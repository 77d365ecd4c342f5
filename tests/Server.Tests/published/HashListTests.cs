/*
 * Serves a small generated content set and checks the three download lists from both sides: the
 * raw text the server sends, and the entries the client's own parser makes of it. Each test has
 * its own content folder, server and client, set up in that order because the server is started on
 * the folder and Downloads needs both others. FetchLists fills the static lists of CacheManager,
 * so a test that reads them calls it first.
 */
using CriFsAssetTest;
using Game;
using static Game.CacheManager;

namespace Server.Tests.published;

public sealed class HashListTests : IAsyncLifetime
{
    private readonly TestContent _content = new();
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private Downloads _road = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o => o.Settings[Publication.ContentFolderKey] = _content.Root);
        _client = new ClientHost(_server.Server.Address);
        _road = new Downloads(_server, _client);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
        // The content goes last, after the server that publishes from its folder has stopped.
        _content.Dispose();
    }

    [Fact]
    public void The_lists_parse_with_the_clients_rules_into_entries_that_match_the_served_bytes()
    {
        _road.FetchLists();

        // Three bundles, two sound files (the settings file and one pack) and one movie pack. The
        // forced bundle is not counted.
        Assert.Equal((3, 2, 1), _road.AssertListsMatchServedBytes());
        // The client keys its entries by bare file name, so two bundles of one name in different
        // folders could not both be held.
        Assert.Equal(_content.Bundles.Keys.Select(Path.GetFileName).Order(), AssetHashList.Keys.Order());
        var big = AssetHashList[Path.GetFileName(TestContent.BigBundle)];
        // An asset's folder keeps its closing slash, while the sound and movie folder names below
        // have none; code that joins a path must add it for those.
        Assert.Equal(("chara/big/", 5_000_001L), (big.folderPath, big.fileSize));
        Assert.Equal(("ACF", 660L), (SoundHashList["ConfigUP.acf"].folderName, SoundHashList["ConfigUP.acf"].fileSize));
        Assert.Equal("MOV", MovieHashList["mov_0001.cpk"].folderName);
    }

    [Fact]
    public void The_lists_are_served_in_the_exact_line_forms_with_a_line_feed_after_each_line()
    {
        var assets = System.Text.Encoding.UTF8.GetString(_road.Get(_client.Data.GetAssetPath() + "version.txt"));
        // Asset lines are path, size and MD5 parted by commas, in the order of the content's
        // bundles. Sound lines are folder, name, MD5 and size parted by colons, so the size and
        // the hash change places.
        var expected = string.Concat(_content.Bundles.Select(b => $"{b.Key},{b.Value.Length},{TestContent.Md5(b.Value)}\n"));
        Assert.Equal(expected, assets);

        var sounds = System.Text.Encoding.UTF8.GetString(_road.Get(_client.Data.GetSoundPath() + "sound_version.txt"));
        var config = _content.Read("sound/ConfigUP.acf");
        var pack = _content.Read("sound/SE_DATA/S_Test.cpk");
        Assert.Equal($"ACF:ConfigUP.acf:{TestContent.Md5(config)}:{config.Length}\nSE_DATA:S_Test.cpk:{TestContent.Md5(pack)}:{pack.Length}\n", sounds);
    }

    [Fact]
    public void A_forced_bundle_is_served_by_folder_and_name_though_no_list_holds_it()
    {
        _road.FetchLists();
        Assert.DoesNotContain(Path.GetFileName(TestContent.ForcedBundle), AssetHashList.Keys);
        Assert.Equal(_content.Read("android/" + TestContent.ForcedBundle), _road.Get(_client.Data.GetAssetPath() + TestContent.ForcedBundle));
    }

    [Fact]
    public void The_clients_install_worker_fetches_each_kind_from_the_server_and_its_checks_pass()
    {
        _road.FetchLists();
        // The install worker lives on the sound object, which the title switches on.
        CriSoundManager.StartAtTitle();
        // All four requests are queued before the client is stepped. The sound calls take a bare
        // name: "S_Test" ends up as SE_DATA/S_Test.cpk in the sound cache.
        CriFsInstallQueue.Response[] all =
        [
            AssetBundleManager.Instance!.DownloadAssetBundle("chara/big/", Path.GetFileName(TestContent.BigBundle)),
            CriSoundLoader.Instance!.DownLoadSe("S_Test"),
            CriSoundLoader.Instance!.DownLoadAcf("ConfigUP"),
            MovieManager.Instance!.DownloadMovie("MOV/", "mov_0001.cpk"),
        ];

        Assert.True(_client.StepUntil(() => all.All(r => r.request.Completed)));
        // Completion alone is not taken as success; each result must also carry an empty error.
        Assert.All(all, r => Assert.Equal("", r.result.error));
        Assert.Equal(_content.Bundles[TestContent.BigBundle], File.ReadAllBytes(GameDataModel.AssetCachePath + TestContent.BigBundle));
        Assert.Equal(_content.Read("sound/SE_DATA/S_Test.cpk"), File.ReadAllBytes(GameDataModel.SoundCachePath + "SE_DATA/S_Test.cpk"));
        Assert.Equal(_content.Read("sound/ConfigUP.acf"), File.ReadAllBytes(GameDataModel.SoundCachePath + "ConfigUP.acf"));
        Assert.Equal(_content.Read("movie/MOV/mov_0001.cpk"), File.ReadAllBytes(GameDataModel.MovieCachePath + "MOV/mov_0001.cpk"));
    }
}
