/*
 * Drives the client's Loading scene through a whole first download: the confirming popup, the tap
 * on its button, the fetch and installation, and the change to the Base scene. InitializeAsync
 * prepares what the scene relies on, namely the shipped masters, the sound object and the stored
 * download addresses. The test then compares the cache folders with the generated content and
 * checks that the client no longer sees an update to fetch.
 */
using Engine.Core;
using Engine.UI;
using Game;
using static Game.CacheManager;
using FilePath = Game.GameDataModel.FilePath;
using GameScene = Game.GameSceneManager.GameScene;

namespace Server.Tests.published;

/// <summary>The client's Loading scene against the real server: everything the server publishes is fetched, installed and committed.</summary>
public sealed class LoadingPassTests : IAsyncLifetime
{
    private readonly TestContent _content = new();
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public async Task InitializeAsync()
    {
        _server = await ServerHost.StartAsync(o => o.Settings[Publication.ContentFolderKey] = _content.Root);
        _client = new ClientHost(_server.Server.Address);
        // Points the packaged files at a folder under the client's root that the test puts nothing
        // in, so the content has to come from the server.
        _client.Host.Settings.Values["path.streamingAssets"] = Path.Combine(_client.Root, "empty-package");
        _client.Data.SetPersistentDataPath();
        // Past the tutorial that plays from the packaged data.
        _client.Data.UserData.tutorialProgress = 330;
        // Loads the shipped tables first; the test later keeps their unit table to tell it from
        // the downloaded one.
        MasterDataManager.Instance!.LoadLocalMaster();
        CriSoundManager.StartAtTitle();
        // The way in stores the download addresses and the server's data versions.
        _ = new Downloads(_server, _client);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
        _content.Dispose();
    }

    [Fact]
    public void A_first_download_fetches_every_published_file_installs_the_masters_and_goes_on_to_Base()
    {
        Assert.True(GameVersionManager.GetVersionUpdate());
        GameSceneManager.Instance!.ChangeScene(GameScene.Loading, null, null, false);

        PopupController? confirm = null;
        // The data check popup is passed over, as are closing ones; the wait ends at the popup
        // that asks for the download.
        Assert.True(_client.StepUntil(() => (confirm = ClientHost.Popups().FirstOrDefault(p => !p.IsClosing && p.GetComponent<DataCheckPopupController>() == null)) != null));
        var download = LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, 38);
        // Without this, two empty texts would pass as equal on the next line.
        Assert.NotEmpty(download);
        Assert.Equal(download, confirm!.okText!.Value);
        // Two archives, three bundles, the settings file and a pack, one movie pack.
        Assert.Equal((2, 3, 2, 1), (_client.Data.UpdateMasterList.Count, UpdateAssetList.Count, UpdateSoundList.Count, UpdateMovieList.Count));
        // Taken before the tap, because the download replaces the table and the reference is
        // needed for the comparison at the end.
        var shippedUnits = MasterDataManager.Instance!.UnitMaster;
        UITestPointer.Tap(_client.Host, confirm.oKButton!.GameObject);

        // Both conditions are needed: the scene's name alone does not show that the change has
        // finished.
        Assert.True(_client.StepUntil(() => GameSceneManager.Instance is { nowSceneName: GameScene.Base, isChanging: false }));
        Assert.DoesNotContain(ClientHost.Popups(), p => !p.IsClosing);
        // The sum of the four lists above: 2 + 3 + 2 + 1 = 8 files.
        Assert.Equal(8u, LoadingManager.Counters.Current.LoadedCount);
        foreach (var (path, bytes) in _content.Bundles)
            Assert.Equal(bytes, File.ReadAllBytes(GameDataModel.AssetCachePath + path));
        Assert.Equal(_content.Read("sound/SE_DATA/S_Test.cpk"), File.ReadAllBytes(GameDataModel.SoundCachePath + "SE_DATA/S_Test.cpk"));
        Assert.Equal(_content.Read("movie/MOV/mov_0001.cpk"), File.ReadAllBytes(GameDataModel.MovieCachePath + "MOV/mov_0001.cpk"));

        // The sample world's tables came from the archives and the versions are the server's.
        Assert.NotNull(MasterDataManager.Instance!.UnitMaster);
        // A different object proves the tables were loaded again; a null check alone would pass
        // with the shipped ones still in place.
        Assert.NotSame(shippedUnits, MasterDataManager.Instance.UnitMaster);
        // From here on the checks cover the commit: no version difference remains, the
        // all-downloaded flag is set, and neither the LOAD_ASSET_VERSION file nor pending masters
        // are left.
        Assert.False(GameVersionManager.GetVersionUpdate());
        Assert.True(GameVersionManager.GetAllDownLoadFlag());
        Assert.False(File.Exists(GameVersionManager.DataFile(FilePath.LOAD_ASSET_VERSION)));
        Assert.Empty(_client.Data.UpdateMasterList);
    }
}
