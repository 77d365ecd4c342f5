/*
 * Checks linking a game account to an outside sign-in service, both from the options' link pop-up
 * and from the title's account pop-up. A fake server replies with canned JSON and records each
 * request, so the tests compare what was sent as well as what is shown. The usual path is to open
 * a pop-up, tap a Google button, type a profile into the sign-in pop-up, let the request finish,
 * then inspect the next recorded request and the dialogs. Profile credentials live in a folder
 * that the tests and the game code share through a setting.
 */
using Game.Tests.net;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using SNSLink;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class OutsideAccountPopupTests : IDisposable
{
    private readonly AccountPopupHost t = new();
    private readonly string _folder;
    /// <summary>
    /// Canned replies keyed by the end of the request path. They are looked up when a request
    /// arrives, so a test may add one after the host is built, as long as it does so before the
    /// request goes out.
    /// </summary>
    private readonly Dictionary<string, string> _answers = new();

    public OutsideAccountPopupTests()
    {
        _folder = Path.Combine(t.Api.Shell.Root, "outside-login");
        // Points the game at the same folder CredentialOf reads. Without this the credential
        // expected by a test and the one sent would come from different stores.
        t.Host.Settings.Values[LocalGameServiceStore.FolderSetting] = _folder;
        t.Data.AccountID = 77;
        // Matching on the path's end keeps "api/sns/check" from answering
        // "api/sns/check/destination". If no key matches, FirstOrDefault yields an empty pair
        // whose Value is null, and the plain Ok reply is used.
        t.Api.Reply = seen => new ApiHost.Answer(_answers.FirstOrDefault(a => seen.Path.EndsWith(a.Key)).Value ?? Ok);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Opens a fresh store on each call, so the value has to come from the shared folder and not
    /// from an object held by the test.
    /// </summary>
    private string CredentialOf(string profile) => new LocalGameServiceStore(_folder).CredentialOf(profile);

    /// <summary>
    /// Filters with Alive so that a pop-up already closed but still findable does not count as
    /// open.
    /// </summary>
    private static LocalGameServiceSignInPopupController? SignInPopup() =>
        GameObject.FindObjectsOfType<LocalGameServiceSignInPopupController>().FirstOrDefault(Alive);

    /// <summary>Types <paramref name="profile"/> into the open sign-in pop-up and confirms it, or cancels when null.</summary>
    private void SignIn(string? profile)
    {
        var popup = SignInPopup();
        Assert.NotNull(popup);
        if (profile == null) t.Tap(popup.cancelBtn);
        else
        {
            UITestPointer.Tap(t.Host, popup.profileInput!.GameObject);
            UITestPointer.Type(t.Host, profile);
            t.Tap(popup.okBtn);
        }
        // Gives the pop-up frames to close. The check below then guarantees to callers that
        // sign-in has ended, whether it was confirmed or cancelled.
        t.Step(30);
        Assert.Null(SignInPopup());
    }

    // ---- the options' link pop-up ----

    [Fact]
    public void The_link_pop_up_shows_the_check_and_a_link_sends_the_profiles_credential_after_which_only_that_kind_is_linked()
    {
        t.AtHome();
        // Facebook starts as linked and Google as unlinked, so the later link has a previous state
        // to replace.
        _answers["api/sns/check"] = "{\"sns\":{\"facebook\":1,\"google_play\":0,\"game_center\":0},\"error_status\":{\"errorstatus\":200}}";
        var popup = SNSLinkPopUpUIController.InstanceSnsLinkPopup()!;
        // The number passed to Settle follows the count of requests expected so far: 1 after the
        // check, 2 after the link.
        t.Settle(1);
        var (path, sent) = t.Sent[0];
        Assert.EndsWith("api/sns/check", path);
        Assert.Equal(new Dictionary<string, string> { ["account_id"] = "77", ["badge"] = "1" }, sent);
        Assert.All(popup.contents, c => Assert.True(c.ActiveSelf));
        // The linked Facebook account still has its row hidden here; its state is visible only
        // through the isLinking flag checked next.
        Assert.Equal((false, true, false), (popup.facebookRoot!.ActiveSelf, popup.googlePlayRoot!.ActiveSelf, popup.gameCenterRoot!.ActiveSelf));
        Assert.Equal((true, false), (popup.isLinkingFacebook, popup.isLinkingGooglePlayGames));
        // Button 0 offers the link and button 1 stands for the linked state, so exactly one of the
        // pair is active. The pair swaps after the link succeeds.
        Assert.Equal((true, false), (popup.googlePlayButtons[0]!.GameObject.ActiveSelf, popup.googlePlayButtons[1]!.GameObject.ActiveSelf));

        t.Tap(popup.googlePlayButtons[0]);
        SignIn("alice");
        t.Settle(2);
        var (setPath, set) = t.Sent[1];
        Assert.EndsWith("api/sns/set/token", setPath);
        var credential = CredentialOf("alice");
        Assert.Equal(new Dictionary<string, string> { ["account_id"] = "77", ["token_type"] = "google_play", ["token"] = credential, ["badge"] = "1" }, set);
        Assert.True(credential.Length >= 32);
        // The profile name must not be readable in what goes to the server; the credential stands
        // in for it.
        Assert.DoesNotContain("alice", credential);
        Assert.Equal(Sys(208), t.Dialogs[^1]);
        // Facebook was reported as linked by the check, yet its flag drops once Google is linked:
        // a successful link replaces the earlier kind.
        Assert.Equal((false, true, false), (popup.isLinkingFacebook, popup.isLinkingGooglePlayGames, popup.isLinkingIosGameCenter));
        Assert.Equal((false, true), (popup.googlePlayButtons[0]!.GameObject.ActiveSelf, popup.googlePlayButtons[1]!.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_cancelled_sign_in_in_the_link_pop_up_says_so_and_sends_nothing()
    {
        t.AtHome();
        _answers["api/sns/check"] = "{\"sns\":{\"facebook\":0,\"google_play\":0,\"game_center\":0},\"error_status\":{\"errorstatus\":200}}";
        var popup = SNSLinkPopUpUIController.InstanceSnsLinkPopup()!;
        t.Settle(1);
        t.Tap(popup.googlePlayButtons[0]);
        SignIn(null);
        t.Step(10);
        // The single request is the check made on opening, so the cancelled sign-in added none.
        Assert.Single(t.Sent);
        Assert.Equal([Sys(278)], t.Dialogs);
        Assert.False(popup.isLinkingGooglePlayGames);

        // The link pop-up still holds its one back-key entry after the sign-in pop-up has gone,
        // which is why the next back press closes it.
        Assert.Equal(1, Events(SceneName.Home));
        t.Api.Shell.PressBack();
        t.Step(30);
        Assert.False(Alive(popup));
    }

    [Fact]
    public void A_refused_link_check_leaves_no_hidden_pop_up_and_gives_the_back_key_back()
    {
        t.AtHome();
        _answers["api/sns/check"] = "{\"error_status\":{\"errorstatus\":403,\"type\":3,\"title\":\"Error\",\"message\":\"Refused\"}}";
        var popup = SNSLinkPopUpUIController.InstanceSnsLinkPopup()!;
        // The back key is taken as soon as the pop-up is created, before the reply arrives. A
        // refusal therefore has to release it, or the key would stay blocked with nothing on
        // screen.
        Assert.True(BackButtonEventManager.Instance!.GetBackButtonState());
        t.Settle(1);
        t.Step(5);
        Assert.False(Alive(popup));
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public void The_local_game_service_keeps_one_owner_only_credential_per_profile()
    {
        var first = CredentialOf("alice");
        Assert.Equal(first, CredentialOf("alice"));
        Assert.NotEqual(first, CredentialOf("bob"));
        // A second store on the same folder returns the same value, so credentials outlast the
        // object that made them.
        Assert.Equal(first, new LocalGameServiceStore(_folder).CredentialOf("alice"));
        var file = new LocalGameServiceStore(_folder).FilePath;
        // The credential file must sit outside the game's own data and settings paths.
        Assert.False(file.StartsWith(t.Host.Settings.PersistentDataPath) || file.StartsWith(t.Host.Settings.SettingsPath));
        // File.GetUnixFileMode is not supported on Windows, so the owner-only modes, 600 for the
        // file and 700 for the folder, are checked elsewhere only.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_folder));
        }
        Assert.Null(LocalGameServiceStore.NormalizeProfile("  "));
        // One character over the limit is rejected with null, not shortened.
        Assert.Null(LocalGameServiceStore.NormalizeProfile(new string('x', LocalGameServiceStore.MaxProfileName + 1)));
        Assert.Equal("alice", LocalGameServiceStore.NormalizeProfile(" alice "));
    }

    // ---- the title's account pop-up ----

    private const string Destination =
        "{\"sns_destination_user\":{\"account_id\":42,\"user_name\":\"Mira\",\"level\":17,\"server_id\":3},\"error_status\":{\"errorstatus\":200}}";

    private TitleSnsLinkPopupController Account()
    {
        var popup = FrontPopup.Create<TitleSnsLinkPopupController>(TitleSnsLinkPopupController.TemplatePath)!;
        popup.Init();
        t.Step(30); // past the opening animation
        return popup;
    }

    private static TitleSnsAccountInfoPopUpController? Confirmation() =>
        GameObject.FindObjectsOfType<TitleSnsAccountInfoPopUpController>().FirstOrDefault(Alive);

    /// <summary>
    /// The property pattern also yields false while there is no scene manager, so this can be
    /// polled during a scene change.
    /// </summary>
    private bool AtTitle() => GameSceneManager.Instance is { nowSceneName: GameSceneManager.GameScene.Title };

    [Fact]
    public void With_the_privacy_limitation_the_link_button_does_not_react_while_transfer_and_notes_do()
    {
        // Set before the pop-up is created, so that its setup already sees the limitation. The
        // Google row stays visible; only its button is dead.
        t.Data.IsLimitGDPR = true;
        var popup = Account();
        Assert.True(popup.googleRow!.ActiveSelf);
        Assert.False(popup.facebookRow!.ActiveSelf);
        t.Tap(popup.googleLinkBtn);
        t.Step(5);
        Assert.Null(SignInPopup());

        t.Tap(popup.notesBtn);
        t.Step(5);
        Assert.NotNull(ApiHost.Popup(Rom(140)));
        Assert.Equal(Rom(141), ApiHost.Popup(Rom(140))!.detailText!.Value);
        t.Tap(ApiHost.Popup(Rom(140))!.oKButton);
        t.Step(30);
        Assert.Null(ApiHost.Popup(Rom(140)));

        t.Tap(popup.inheritanceBtn);
        t.Step(5);
        Assert.Contains(GameObject.FindObjectsOfType<InheritancePopupController>(), Alive);
        Assert.Empty(t.Sent);
    }

    [Fact]
    public void A_sign_in_checks_the_account_the_confirmation_shows_it_cancel_sends_nothing_and_ok_takes_it_over()
    {
        _answers["api/sns/check/destination"] = Destination;
        var popup = Account();
        t.Tap(popup.googleLinkBtn);
        SignIn("alice");
        t.Settle(1);
        var credential = CredentialOf("alice");
        var (path, sent) = t.Sent[0];
        Assert.EndsWith("api/sns/check/destination", path);
        // The check carries no account id, since it asks which account the credential belongs to.
        Assert.Equal(new Dictionary<string, string> { ["token"] = credential, ["token_type"] = "google_play", ["badge"] = "1" }, sent);
        var confirm = Confirmation()!;
        // Despite its name, lestLoginTimeText holds the server id, 3 in the canned reply.
        Assert.Equal(("42", "Mira", "3", "17"),
            (confirm.accountIdText!.Value, confirm.usernameText!.Value, confirm.lestLoginTimeText!.Value, confirm.userLevelText!.Value));

        t.Tap(confirm.cancelBtn);
        t.Step(30);
        Assert.Null(Confirmation());
        Assert.True(Alive(popup));
        Assert.Single(t.Sent);

        // Signing in again sends a second check as request 1, which puts the takeover at index 2.
        t.Tap(popup.googleLinkBtn);
        SignIn("alice");
        t.Settle(2);
        t.Tap(Confirmation()!.okBtn);
        t.Settle(3);
        var (takePath, take) = t.Sent[2];
        Assert.EndsWith("api/sns/google_play/inherting", takePath);
        // The service kind is part of the takeover's path, so there is no token_type field. The
        // account id is the current player's 77, not the destination's 42.
        Assert.Equal(new Dictionary<string, string> { ["account_id"] = "77", ["token"] = credential, ["badge"] = "1" }, take);
        Assert.True(t.Api.StepUntil(AtTitle));
    }

    [Fact]
    public void A_cancelled_sign_in_on_the_title_says_so_and_sends_nothing()
    {
        var popup = Account();
        t.Tap(popup.googleLinkBtn);
        SignIn(null);
        t.Step(10);
        Assert.Equal([Sys(209)], t.Dialogs);
        // Unlike the options' pop-up, this one sends nothing on opening, so the list is empty
        // here.
        Assert.Empty(t.Sent);
        Assert.Null(Confirmation());
    }

    [Fact]
    public void The_back_key_closes_the_notes_first_and_with_the_confirmation_open_the_account_pop_up_while_ok_still_takes_over()
    {
        var popup = Account();
        t.Tap(popup.notesBtn);
        t.Step(5);
        t.Api.Shell.PressBack();
        t.Step(30);
        Assert.Null(ApiHost.Popup(Rom(140)));
        Assert.True(Alive(popup));

        _answers["api/sns/check/destination"] = Destination;
        t.Tap(popup.googleLinkBtn);
        SignIn("bob");
        t.Settle(1);
        Assert.NotNull(Confirmation());
        // This press closes the account pop-up underneath and leaves the confirmation standing.
        // Its OK button must therefore work without the pop-up that opened it.
        t.Api.Shell.PressBack();
        t.Step(30);
        Assert.False(Alive(popup));
        var confirm = Confirmation();
        Assert.NotNull(confirm);

        t.Tap(confirm.okBtn);
        t.Settle(2);
        Assert.EndsWith("api/sns/google_play/inherting", t.Sent[1].Path);
        Assert.Equal(CredentialOf("bob"), t.Sent[1].Params["token"]);
        Assert.True(t.Api.StepUntil(AtTitle));
    }
}
