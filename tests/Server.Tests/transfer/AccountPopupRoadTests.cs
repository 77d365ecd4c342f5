/*
 * Plays the receiving device: a client started against the server is walked through the title's
 * pop-ups until it holds an account made elsewhere. Each test first creates that account as a
 * SocketPlayer and prepares it by direct server calls, then goes from ToMenu through pairs of
 * Until and Tap, and ends in MenuAfterMove to compare account ids. A pop-up has to be awaited
 * before its controls are touched, because taps act on whatever the client has brought up so far.
 * The server comes from the shared fixture, while the client and the game service folder are new
 * for each test.
 */
using System.Globalization;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game;
using Server.Tests.chat;
using Scene = Game.GameSceneManager.GameScene;

namespace Server.Tests.transfer;

/// <summary>
/// The title's account pop-up by taps against the server: an account made on another device comes
/// to this one with its transfer code and password, or through the local game service it was linked to.
/// </summary>
public sealed class AccountPopupRoadTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    private ServerHost _server = null!;
    private ClientHost _client = null!;
    private string _gameService = "";

    public Task InitializeAsync()
    {
        _server = shared.ForNextPlayer();
        _client = new ClientHost(_server.Server.Address);
        // The local game service's profiles lie outside this install's folders, shared by every install.
        _gameService = Path.Combine(RunFolder.For("server-tests"), Guid.NewGuid().ToString("N"), "game-service");
        // Set before a test loads any scene. The sign-in test opens its own store on this same
        // folder, so both sides work from the same profiles.
        _client.Host.Settings.Values[LocalGameServiceStore.FolderSetting] = _gameService;
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _client.Dispose();
        // The parent is the folder named by the GUID, so deleting it leaves nothing of this test
        // behind.
        if (_gameService != "") TempFolder.Delete(Path.GetDirectoryName(_gameService)!);
        return Task.CompletedTask;
    }

    private static string N(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Skips a component when it or its object is waiting to be destroyed; otherwise a closing
    /// pop-up or the outgoing title could be taken for the new one. Null when none is left.
    /// </summary>
    private static T? Live<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(c => !c.IsDestroyPending && !c.GameObject.IsDestroyPending);

    private T Until<T>() where T : Component
    {
        T? found = null;
        Assert.True(_client.StepUntil(() => (found = Live<T>()) != null), $"No {typeof(T).Name} came up.");
        _client.Host.StepFrames(20); // past its opening
        return found!;
    }

    private void Tap(Button? button)
    {
        Assert.NotNull(button);
        UITestPointer.Tap(_client.Host, button!.GameObject);
    }

    /// <summary>
    /// The tap comes first to give the field the focus, since the typing names no field.
    /// </summary>
    private void Type(InputField? field, string text)
    {
        Assert.NotNull(field);
        UITestPointer.Tap(_client.Host, field!.GameObject);
        UITestPointer.Type(_client.Host, text);
    }

    /// <summary>Enters the Title scene and steps until its menu shows, agreeing to the terms when asked.</summary>
    private TitleTopController ToMenu()
    {
        _client.Host.Scenes.LoadScene((int)Scene.Title);
        return Menu();
    }

    private TitleTopController Menu()
    {
        TitleTopController? top = null;
        // The wait ends on a ready title or on the terms pop-up. The title is looked up first in
        // the condition, so top is filled in even when the pop-up is what ends the wait.
        Assert.True(_client.StepUntil(() => (top = Live<TitleTopController>()) is { TitleTimeline: not null } || Live<RulePopupController>() != null));
        if (Live<RulePopupController>() is { } rule)
        {
            _client.Host.StepFrames(20);
            Tap(rule.oKBtn);
            Assert.True(_client.StepUntil(() => top!.TitleTimeline != null));
        }
        // The menu opens only after a tap on the background, and isTitle tells when it has.
        Tap(top!.backGroundBtn);
        Assert.True(_client.StepUntil(() => top.isTitle));
        return top;
    }

    /// <summary>After a move the title starts over; its account block shows the account this device now holds.</summary>
    private TitleTopController MenuAfterMove(TitleTopController before)
    {
        // Both halves are needed: until the old title is on its way out, the search for a live one
        // would find it and end the wait at once.
        Assert.True(_client.StepUntil(() => before.IsDestroyPending && Live<TitleTopController>() != null), "The title did not start again.");
        return Menu();
    }

    /// <summary>
    /// Task.Run keeps the awaited work off the test's own context, which this blocking wait could
    /// otherwise deadlock. GetResult rethrows the task's own exception, not an AggregateException.
    /// </summary>
    private static T Await<T>(Task<T> task) => Task.Run(() => task).GetAwaiter().GetResult();

    [Fact]
    public void The_transfer_button_moves_the_account_of_a_code_and_its_password_to_this_device()
    {
        using var elsewhere = Await(SocketPlayer.CreateAsync(_server));
        // The log-in below sends no name, so it needs a world that does not require one.
        string world = N(_server.Server.Content.Accounts.Worlds.First(w => !w.RequireName).Id);
        var login = Await(_server.CallAsync(UrlKind.LOGIN,
            $$"""{"account_id":"{{N(elsewhere.AccountId)}}","server_id":"{{world}}","env_id":"1","fate":"1"}""", elsewhere.Token, N(elsewhere.AccountId)));
        var code = login.Json!.RootElement.GetProperty("inheriting").GetProperty("inheriting_code").GetString()!;
        Assert.Equal(200, Await(_server.CallAsync(UrlKind.INHERITING_SET_INHERITING,
            $$"""{"user_id":"{{N(elsewhere.UserId)}}","account_id":"{{N(elsewhere.AccountId)}}","code":"{{code}}","pass":"moor-gate","badge":"0"}""",
            elsewhere.Token, N(elsewhere.AccountId))).Status);

        var top = ToMenu();
        // Shows that this device starts with another account, so the equality at the end can only
        // come from the move.
        Assert.NotEqual(elsewhere.AccountId, top.AccountId);
        Tap(top.transferBtn);
        var account = Until<TitleSnsLinkPopupController>();
        Tap(account.inheritanceBtn);
        var transfer = Until<InheritancePopupController>();
        Type(transfer.codeInput, code);
        Type(transfer.passwordInput, "moor-gate");
        Tap(transfer.okBtn);

        top = MenuAfterMove(top);
        Assert.Equal(elsewhere.AccountId, top.AccountId);
    }

    [Fact]
    public void Signing_in_to_the_linked_local_game_service_takes_the_account_over_after_the_confirmation()
    {
        using var elsewhere = Await(SocketPlayer.CreateAsync(_server));
        // The credential comes from the profile name, so typing "alice" in the sign-in pop-up has
        // to lead to the one linked here.
        var credential = new LocalGameServiceStore(_gameService).CredentialOf("alice");
        Assert.Equal(200, Await(_server.CallAsync(UrlKind.SNS_SET_TOKEN,
            $$"""{"account_id":"{{N(elsewhere.AccountId)}}","token_type":"google_play","token":"{{credential}}","badge":"1"}""",
            elsewhere.Token, N(elsewhere.AccountId))).Status);

        var top = ToMenu();
        Tap(top.transferBtn);
        var account = Until<TitleSnsLinkPopupController>();
        Tap(account.googleLinkBtn);
        var signIn = Until<LocalGameServiceSignInPopupController>();
        Type(signIn.profileInput, "alice");
        Tap(signIn.okBtn);
        var confirm = Until<TitleSnsAccountInfoPopUpController>();
        // The confirmation must name the account to be taken over before anything is agreed to.
        Assert.Equal(N(elsewhere.AccountId), confirm.accountIdText!.Value);
        Tap(confirm.okBtn);

        top = MenuAfterMove(top);
        Assert.Equal(elsewhere.AccountId, top.AccountId);
    }
}
