using Engine.Core;
using Engine.UI;
using Game;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.home;

/// <summary>The first-run road against the stand-in server: title, name entry, Loading, then the Base scene's preload screen and the home.</summary>
public sealed class TitleToHomeRoadTests(SharedServer.PastFixedTutorial shared) : IAsyncLifetime, IClassFixture<SharedServer.PastFixedTutorial>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _client.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public void A_new_player_goes_from_the_title_through_Loading_and_the_preload_screen_to_the_built_home()
    {
        FirstRunWalk.ToFirstDownload(_client);

        // The preload screen of the Base scene, in tips mode, with the server's tips.
        DataExpansionController? screen = null;
        Assert.True(_client.StepUntil(() => (screen = BaseManager.Instance?.PreloadScreen) != null), $"No preload screen on Base: {GameSceneManager.Instance!.nowSceneName} {GameSceneManager.Instance.isChanging} {string.Join(",", ClientHost.Popups().Select(p => p.GameObject.Name))} {_client.Data.UserData.tutorialProgress}");
        Assert.Equal(Scene.Base, GameSceneManager.Instance!.nowSceneName);
        Assert.True(screen!.root!.ActiveSelf);
        Assert.True(_client.Data.UserLoadingTipsData.tipsNum > 0);
        string shown = screen.tipsText!.Value;
        Assert.False(string.IsNullOrEmpty(shown));
        Assert.Contains(_client.Data.UserLoadingTipsData.tipsGroupDatas, g => g.tipsText == shown);

        Assert.True(_client.StepUntil(() => BaseManager.Instance is { IsHomeReady: true }), "The home was not built.");
        Assert.True(screen.IsDestroyed);
        var home = BaseManager.Instance!.GetHomeManager()!;
        Assert.Equal(_client.Data.UserData.userName, home.UserNameText!.Value);
        // A new player has a favourite unit, a home stage and home music from the starting kit.
        Assert.Equal((1, 1, 1), (_client.Data.UserData.favoriteUnitID, _client.Data.UserData.bgId, _client.Data.UserData.bgmId));
        // Nothing left in flight before the server stops.
        Assert.True(_client.StepUntil(() => !_client.Data.IsUpdateBadge && NetworkManager.Instance is not { IsConnect: true }));
        _client.Host.StepFrames(2);
        // The header across the top: the account's coin, premium currency and stamina, and the server clock.
        var header = BaseManager.Instance.headerController!;
        var user = _client.Data.UserData;
        string Shown(HeaderController.HeaderKind k) => header.headers[(int)k].valueText!.Value;
        Assert.All((HeaderController.HeaderKind[])[HeaderController.HeaderKind.Coin, HeaderController.HeaderKind.Gem,
            HeaderController.HeaderKind.Stamina, HeaderController.HeaderKind.Time, HeaderController.HeaderKind.MenuOpen], k => Assert.True(header.IsElementActive(k), k.ToString()));
        Assert.Equal(NumericNotation.GetHeaderNumericNotation(user.coin, HeaderController.HeaderKind.Coin), Shown(HeaderController.HeaderKind.Coin));
        Assert.Equal(NumericNotation.GetHeaderNumericNotation(user.purchasePaid + user.purchaseFree, HeaderController.HeaderKind.Gem), Shown(HeaderController.HeaderKind.Gem));
        Assert.Equal($"{user.stamina}/{user.staminaMax}", Shown(HeaderController.HeaderKind.Stamina));
        Assert.True(user.staminaMax > 0);
        Assert.Equal(TimeController.HomeClockTime(_client.Data.NowDate).ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture), Shown(HeaderController.HeaderKind.Time));
    }
}
