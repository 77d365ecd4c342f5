/*
 * Plays the title as a user would, tapping its buttons and stepping client frames until the
 * expected controller, pop-up or scene turns up. ToMenu brings the scene to its menu, each test
 * taps on from there, and UntilLoading checks the hand-over at the end. Live finds components, and
 * Until and UntilPopup wait for them; a wait that runs out fails the test. One ClientHost lasts
 * through repeated visits to the title, so a later visit meets the device and account state the
 * earlier one left.
 */
using Engine.Core;
using Engine.UI;
using Game;
using Server.Tests.home;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.accounts;

/// <summary>
/// The client's own Title scene (its screen, pop-ups and requests) against the server: every request
/// of the title's road is answered, and the road ends in the Loading scene.
/// </summary>
public sealed class TitleSceneTests : IAsyncLifetime
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;

    public Task InitializeAsync() => StartAsync(null);

    /// <summary>
    /// Kept apart from InitializeAsync so that a test can dispose the default pair and start again
    /// with other settings.
    /// </summary>
    private async Task StartAsync(Action<ServerOptions>? configure)
    {
        _server = await ServerHost.StartAsync(o =>
        {
            // Runs before the test's own configure, which can therefore override what it sets.
            NewPlayers.PastFixedTutorial(o);
            configure?.Invoke(o);
        });
        _client = new ClientHost(_server.Server.Address);
    }

    public async Task DisposeAsync()
    {
        _client.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// A destroyed object can still be found for a while, so a component is skipped when it or its
    /// game object is about to go. Otherwise a closing pop-up or the previous scene's controller
    /// could be taken for the new one.
    /// </summary>
    private static T? Live<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(c => !c.IsDestroyPending && !c.GameObject.IsDestroyPending);

    private void Tap(Button? button)
    {
        Assert.NotNull(button);
        UITestPointer.Tap(_client.Host, button!.GameObject);
    }

    private T Until<T>() where T : Component
    {
        T? found = null;
        Assert.True(_client.StepUntil(() => (found = Live<T>()) != null), $"No {typeof(T).Name} came up.");
        return found!;
    }

    /// <summary>Enters the Title scene and steps until its menu shows (the terms agreed on the way when asked).</summary>
    private TitleTopController ToMenu(bool terms)
    {
        _client.Host.Scenes.LoadScene((int)Scene.Title);
        var top = Until<TitleTopController>();
        // Either sign ends the wait: the timeline when the terms are already agreed, the rule
        // pop-up when they are not.
        Assert.True(_client.StepUntil(() => top.TitleTimeline != null || Live<RulePopupController>() != null));
        // Checks both directions: with terms true the pop-up must be there, with false it must
        // not.
        Assert.Equal(terms, Live<RulePopupController>() != null);
        if (Live<RulePopupController>() is { } rule)
        {
            // Gives the pop-up some frames to settle before the tap.
            _client.Host.StepFrames(20);
            Tap(rule.oKBtn);
            Assert.True(_client.StepUntil(() => top.TitleTimeline != null));
        }
        Tap(top.backGroundBtn);
        FirstRunWalk.UntilMenu(_client, top);
        return top;
    }

    /// <summary>
    /// The scene's name alone is not enough; the change must also be over. A null Instance does not
    /// match the pattern, so the wait goes on.
    /// </summary>
    private void UntilLoading() =>
        Assert.True(_client.StepUntil(() => GameSceneManager.Instance is { isChanging: false, nowSceneName: Scene.Loading }),
            "The title did not hand over to the Loading scene.");

    [Fact]
    public void A_new_device_agrees_names_its_player_and_logs_in_then_comes_back_to_the_menu_and_logs_in_again()
    {
        var top = ToMenu(terms: true);
        int world = top.SelectServerId;
        Assert.True(top.serverListData[world].requireUserNameFlag);
        Assert.Empty(top.loginServerListData);

        Tap(top.startBtn);
        var name = Until<UserNameChangePopupController>();
        // Read before the tap, while the pop-up is still there. Nothing is typed, so this
        // placeholder must become the player's name.
        var offered = name.m_placeholderText!.Value;
        Assert.False(string.IsNullOrEmpty(offered));
        _client.Host.StepFrames(20);
        Tap(name.m_nameChangeBtn);
        UntilLoading();

        var user = _client.Data.UserData;
        Assert.Equal((offered, world), (user.userName, user.serverId));
        Assert.Equal(AccountSettings.PastFixedTutorial, user.tutorialProgress);
        Assert.True(_client.Data.UserLoadingTipsData.tipsNum > 0);
        long userId = user.id;

        // The next visit: terms agreed and a player there, so the start logs straight in.
        top = ToMenu(terms: false);
        Assert.Equal(world, top.SelectServerId);
        Assert.Equal(offered, top.userNameText!.Value);
        Tap(top.startBtn);
        UntilLoading();
        // The same id shows that the second log-in found the existing player and did not make
        // another.
        Assert.Equal(userId, _client.Data.UserData.id);
    }

    [Fact]
    public void A_world_picked_in_the_server_select_pop_up_that_asks_no_name_makes_its_player_at_the_log_in()
    {
        var top = ToMenu(terms: true);
        // A world without the name flag, so the start button should lead to the log-in with no
        // name pop-up between.
        int world = top.serverListData.Values.First(s => !s.requireUserNameFlag).serverId;

        Tap(top.serverBtn);
        var popup = Until<ServerSelectPopupController>();
        _client.Host.StepFrames(20);
        Tap(popup.serverGroupList[1].button);
        // The rows are looked up only after the group's tap has had frames to take effect.
        _client.Host.StepFrames(2);
        var row = popup.serverListContent!.GetComponentsInChildren<ServerListBaseController>().First(r => r.serverId == world);
        Tap(row.button);
        // Waits for both effects of the tap: the pop-up closing and the title taking over the
        // picked world.
        Assert.True(_client.StepUntil(() => popup.IsDestroyPending && top.SelectServerId == world));

        Tap(top.startBtn);
        UntilLoading();
        // Nothing here taps a name pop-up, so reaching Loading with none alive shows that no name
        // was needed.
        Assert.Null(Live<UserNameChangePopupController>());
        Assert.Equal(world, _client.Data.UserData.serverId);
    }

    /// <summary>
    /// These pop-ups share one controller type, so they are told apart by their title text, which
    /// must match exactly.
    /// </summary>
    private PopupController UntilPopup(string title)
    {
        PopupController? found = null;
        Assert.True(_client.StepUntil(() => (found = ClientHost.Popups().FirstOrDefault(p => !p.IsDestroyPending && p.titleText?.Value == title)) != null),
            $"No pop-up \"{title}\" came up.");
        _client.Host.StepFrames(20);
        return found!;
    }

    [Fact]
    public async Task The_development_reset_forgets_the_device_and_the_title_starts_over_with_a_new_account()
    {
        // The development setting is given when a server starts, so the pair from InitializeAsync
        // is replaced.
        _client.Dispose();
        await _server.DisposeAsync();
        await StartAsync(o => o.Settings[AccountSettings.DevelopmentKey] = "true");
        // Set after the new client is up and before the title loads; the reset button is expected
        // to be active there.
        ConfigManager.Instance!.isProd = false;

        var top = ToMenu(terms: true);
        // Kept now, because top is replaced by the new scene's controller after the reset.
        long account = top.AccountId;
        Assert.True(top.userInitializeBtn!.GameObject.ActiveSelf);
        Tap(top.userInitializeBtn);
        // The reset takes three pop-ups in this order: the debug menu, the user data deletion and
        // the confirmation. Each must come up before its button can be tapped.
        Tap(UntilPopup("デバッグメニュー").oKButton);
        Tap(UntilPopup("ユーザーデータ削除").oKButton);
        Tap(UntilPopup("確認").oKButton);

        // Back on the title: the same device registers afresh, so the terms come again.
        Assert.True(_client.StepUntil(() => Live<TitleTopController>() is { } next && next != top));
        top = ToMenu(terms: true);
        Assert.NotEqual(account, top.AccountId);
        Tap(top.startBtn);
        var name = Until<UserNameChangePopupController>();
        _client.Host.StepFrames(20);
        Tap(name.m_nameChangeBtn);
        UntilLoading();
    }
}
