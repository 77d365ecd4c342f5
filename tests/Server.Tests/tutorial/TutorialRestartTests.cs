using Battle;
using Game;
using Server.Tests.published;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.tutorial;

/// <summary>
/// A new player who leaves during the first tutorial battle, after the download behind it has
/// finished, and starts again on the same device: nothing is fetched again, and what the first run
/// stored is installed when the battle hands over.
/// </summary>
public sealed class TutorialRestartTests(BuiltContentFixture content) : IClassFixture<BuiltContentFixture>, IAsyncLifetime
{
    private ServerHost _server = null!;
    private readonly string _device = Path.Combine(RunFolder.For("server-tests"), "device-" + Guid.NewGuid().ToString("N"));

    public async Task InitializeAsync() => _server = await NewPlayerHost.StartServerAsync(content);

    public async Task DisposeAsync()
    {
        await _server.DisposeAsync();
        try { Directory.Delete(_device, true); } catch (IOException) { }
    }

    private ClientHost Start() => NewPlayerHost.Device(_server, content, _device);

    private int Stored(ClientHost client) => _server.Read(u => u.Table<IUsers>().Find((int)client.Data.UserData.id))!.TutorialProgress;

    [Fact]
    public void A_restart_after_the_first_battles_download_fetches_nothing_and_installs_what_the_first_run_stored()
    {
        using (var first = Start())
        using (var road = new NewPlayerRoad(first))
        {
            road.ThroughTitle(newAccount: true);
            road.IntoFirstBattle();
            // Every file may be fetched before the opening movie ends: the player leaves once both are behind, in the fight.
            road.PlayUntil(() => BattleManager.Instance?.downloadManager is { isDLComplete: true } && Stored(first) >= 100, "The download behind the first battle, in the fight");
            // The player leaves here: the download is done only once the battle's story has stored step 120,
            // so the battle has not handed over and the fetched masters are stored but not installed.
            Assert.Equal(Scene.Battle, GameSceneManager.Instance!.nowSceneName);
            Assert.False(BattleManager.Instance!.downloadManager!.isLoaded, "The download ended before the battle's story stored step 120.");
            Assert.True(Stored(first) < 120, "The fight was over when every file was fetched.");
            Assert.NotEqual(_server.Server.Published.MasterVersion, GameVersionManager.GetLocalMasterVersion());
        }

        using var again = Start();
        using var second = new NewPlayerRoad(again);
        second.ThroughTitle(newAccount: false);
        second.IntoFirstBattle();
        Assert.True(second.DownloadsOffered == 0, "The restart asked to download again.");
        Assert.Empty(again.Data.UpdateMasterList);
        Assert.Equal(0, CacheManager.UpdateAssetList.Count + CacheManager.UpdateSoundList.Count + CacheManager.UpdateMovieList.Count);

        // The battle goes on from the fight (step 100); when it hands over, the stored archives are
        // installed: the home's masters are the served ones at the server's versions.
        Assert.Equal(100, again.Data.UserData.tutorialProgress);
        second.PlayUntil(() => GameSceneManager.Instance is { nowSceneName: Scene.Base, isChanging: false }, "The home's scene");
        Assert.Equal(_server.Server.Published.MasterVersion, GameVersionManager.GetLocalMasterVersion());
        Assert.Contains(9, MasterDataManager.Instance!.QuestMaster!.QuestDic.Keys);
    }
}
