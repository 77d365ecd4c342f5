/*
 * Follows the title from the environment log-in through the server list to the log-in and the
 * scene after it, along with the answers that stop or divert it. Each scene test sets the host's
 * server state, calls Start, steps to the menu or to a pop-up, taps, and then compares the
 * requests the loopback server saw with what the game stored. The device id and token link the
 * tests of the server list: a token goes out with the request but is kept only after an accepted
 * answer.
 */
using Engine.Core;
using Engine.Storage;
using Game.Tests.net;
using static Game.Tests.title.AccountPopupHost;
using Scene = Game.GameSceneManager.GameScene;

namespace Game.Tests.title;

public sealed class TitleFlowTests : IDisposable
{
    private readonly TitleHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>The chat's start after the log-in: the private channels (none here), then the four public histories in turn.</summary>
    private static readonly string[] ChatSetUp = ["/api/chat/channels", "/api/chat/histories", "/api/chat/histories", "/api/chat/histories", "/api/chat/histories"];

    // After the chat, the log-in loads the event list once.
    private const string Events = "/api/events";

    private const string Env = "/api/environment/login", List = "/api/server/list", Login = "/api/login", Create = "/api/users/create",
        DefaultName = "/api/server/default_name", DeleteDevice = "/api/debug/delete_device", TutorialStep = "/api/tutorials/update_step";

    /// <summary>
    /// Asked for afresh at each use, so a comparison after a device reset uses the id held at that
    /// moment.
    /// </summary>
    private string DeviceId => t.Data.deviceIdentificationManager!.GetAndSaveDeviceId();

    /// <summary>
    /// Keeps only the crash-report lines and cuts off their prefix, leaving the JSON texts in the
    /// order they were logged.
    /// </summary>
    private string[] CrashData => t.Host.Services.Log.Where(l => l.StartsWith("crash-report extra ", StringComparison.Ordinal))
        .Select(l => l["crash-report extra ".Length..]).ToArray();

    private void UntilScene(Scene scene) =>
        Assert.True(t.StepUntil(() => GameSceneManager.Instance is { isChanging: false } gsm && gsm.nowSceneName == scene && t.Host.Scenes.ActiveScene.Name == scene.ToString()));

    [Fact]
    public void A_returning_player_logs_in_and_goes_to_Loading_with_the_log_in_values_stored()
    {
        // Server 2 is the selected one, so the values below must come from its row: player 502
        // rather than 501, and the background setting that only this server has.
        t.Servers = [new(1), new(2, Bg: 1)];
        t.Users = [new(1, 501, 12, 3, "Rowan"), new(2, 502, 30, 5, "Mira")];
        t.SelectServerId = 2;
        var top = t.Start();
        t.UntilMenu();
        // The token went out with the server list and is kept now that the server has answered.
        var sentToken = t.Sent(List)[0]["token"];
        Assert.Matches("^[0-9a-f]{32}$", sentToken);
        Assert.True(t.Data.deviceIdentificationManager!.IsResisteredToken());
        Assert.Equal(sentToken, t.Data.deviceIdentificationManager.LoadDeviceTokenId(true));

        t.Tap(top.startBtn);
        UntilScene(Scene.Loading);

        // The whole sequence is compared, so an added, missing or reordered API request fails;
        // content downloads are already left out of Paths.
        Assert.Equal([Env, List, Login, .. ChatSetUp, Events], t.Paths);
        Assert.Equal(new Dictionary<string, string> { ["env_id"] = "20001" }, t.Sent(Env)[0]);
        Assert.Equal(new Dictionary<string, string>
        {
            ["env_id"] = "20001", ["os"] = "0", ["region"] = "0", ["device_id"] = DeviceId, ["token"] = sentToken,
        }, t.Sent(List)[0]);
        Assert.Equal(new Dictionary<string, string> { ["account_id"] = "7", ["server_id"] = "2", ["env_id"] = "20001", ["fate"] = "1" }, t.Sent(Login)[0]);

        var data = t.Data;
        // The host sends this time in the X-Server-Date header and not in the body of the log-in
        // answer.
        Assert.Equal(1_700_000_000, data.LoginDate);
        Assert.Equal(45, data.UpdateBadgeTime);
        // The answer carries this as the text "1700003600", so it has to be parsed before it is
        // stored.
        Assert.Equal(1_700_003_600, data.rareShopClosingTime);
        Assert.Equal(1, data.rareShopFlag);
        Assert.True(data.UserSelectServerData.isBgSetting);
        Assert.Equal(3, data.EnvType);
        Assert.Equal(DeviceId, data.DeviceID);
        // The environment answer ends at "content/asset/"; the platform folder is added by the
        // client.
        Assert.Equal(t.Api.Peer.BaseUrl + "content/asset/android/", data.GetAssetPath());
        Assert.Equal(
            ["{\"account_id\":\"7\"}", "{\"env_id\":\"20001\"}", "{\"region\":\"JP\"}", "{\"user_id\":\"502\"}", "{\"server_id\":\"2\"}"], CrashData);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    [Fact]
    public void A_refresh_time_that_is_no_number_keeps_the_rare_shop_closing_time()
    {
        t.RefreshTime = "soon";
        var top = t.Start();
        // Set after Start and before the log-in, so a surviving 123 shows that "soon" did not
        // overwrite it. The badge time checked below comes from the same answer and is still
        // stored.
        t.Data.rareShopClosingTime = 123;
        t.UntilMenu();
        t.Tap(top.startBtn);
        UntilScene(Scene.Loading);
        Assert.Equal(123, t.Data.rareShopClosingTime);
        Assert.Equal(45, t.Data.UpdateBadgeTime);
    }

    /// <summary>
    /// With 1 the game asks for a default name, creates the user and only then logs in; with 0 it
    /// logs in directly and sends no create request.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_new_account_names_its_player_first_only_where_the_server_asks_for_it(int requireName)
    {
        t.Servers = [new(1, RequireName: requireName)];
        t.Users = [];
        var top = t.Start();
        t.UntilMenu();
        Assert.Equal(Rom(132), top.userNameText!.Value);
        Assert.False(top.userIcon!.GameObject.ActiveSelf);
        t.Tap(top.startBtn);
        if (requireName == 1)
        {
            UserNameChangePopupController? popup = null;
            // The condition also stores the pop-up it finds, so the lines below work on the same
            // object that ended the wait.
            Assert.True(t.StepUntil(() => (popup = GameObject.FindObjectOfType<UserNameChangePopupController>()) != null));
            Assert.Equal("Ashwin", popup!.m_placeholderText!.Value);
            Assert.Equal([new Dictionary<string, string> { ["server_id"] = "1" }], t.Sent(DefaultName));
            // Tapped with nothing typed, so the suggested "Ashwin" is what must arrive as
            // user_name in the create request.
            t.Tap(popup.m_nameChangeBtn);
        }
        UntilScene(Scene.Loading);

        string[] expected = requireName == 1 ? [Env, List, DefaultName, Create, Login, .. ChatSetUp, Events] : [Env, List, Login, .. ChatSetUp, Events];
        Assert.Equal(expected, t.Paths);
        if (requireName == 1)
            Assert.Equal(new Dictionary<string, string>
            {
                ["account_id"] = "7", ["server_id"] = "1", ["user_name"] = "Ashwin", ["region"] = "0", ["env_id"] = "20001", ["badge"] = "0",
            }, t.Sent(Create)[0]);
    }

    [Fact]
    public void Server_list_status_10000_resets_the_device_wipes_the_preferences_and_asks_again_with_a_new_token()
    {
        // The first list answer carries 10000 and the second 0; the host repeats the last status,
        // so any further request would also succeed.
        t.ServerListStatuses = new([10000, 0]);
        // A marker that the wipe must remove; it is saved first so that it is more than a value in
        // memory.
        PlayerPrefs.SetInt("SomeChoice", 4);
        PlayerPrefs.Save();
        t.Start();
        // Waits for the account info as well as the second request, since the request alone does
        // not show that its answer has been handled.
        Assert.True(t.StepUntil(() => t.Sent(List).Length == 2 && TitleHost.Top!.accountInfo!.ActiveSelf));

        Assert.Equal([Env, List, DeleteDevice, List], t.Paths);
        Assert.Equal(new Dictionary<string, string> { ["dev_id"] = DeviceId }, t.Sent(DeleteDevice)[0]);
        Assert.False(PlayerPrefs.HasKey("SomeChoice"));
        var (first, second) = (t.Sent(List)[0]["token"], t.Sent(List)[1]["token"]);
        Assert.NotEqual(first, second);
        // Only the token of the answered list is kept.
        Assert.Equal(second, t.Data.deviceIdentificationManager!.LoadDeviceTokenId(true));
    }

    [Fact]
    public void A_token_is_kept_only_once_a_server_list_is_answered()
    {
        // The host's own reply is kept so that it can answer everything but the server list now,
        // and the list too once it is put back.
        var reply = t.Api.Reply;
        t.Api.Reply = s => s.Path == List ? new ApiHost.Answer(null, Status: 500) : reply(s);
        t.Start();
        Assert.True(t.StepUntil(() => ApiHost.Popup(Rom(137)) != null));
        Assert.False(t.Data.deviceIdentificationManager!.IsResisteredToken());

        t.Api.Reply = reply;
        t.Tap(ApiHost.Popup(Rom(137))!.oKButton);
        Assert.True(t.StepUntil(() => TitleHost.Top!.TitleTimeline != null));
        var sent = t.Sent(List);
        Assert.Equal(2, sent.Length);
        // A failed request is retried with the token it already had, unlike the 10000 reset, which
        // makes a new one.
        Assert.Equal(sent[0]["token"], sent[1]["token"]);
        Assert.Equal(sent[1]["token"], t.Data.deviceIdentificationManager.LoadDeviceTokenId(true));
    }

    /// <summary>
    /// Progress 110 with the account's tutorial flag and progress 0 without it both lead to the
    /// first quest. Progress 100 goes to Loading, with either the flag or isDontLocalLoad set, and
    /// so does 250 with neither.
    /// </summary>
    [Theory]
    [InlineData(110, true, false, true)]
    [InlineData(0, false, false, true)]
    [InlineData(100, false, true, false)]
    [InlineData(100, true, false, false)]
    [InlineData(250, false, false, false)]
    public void The_tutorial_progress_hands_over_to_the_first_tutorial_quest_or_to_Loading(int progress, bool accountTutorial, bool dontLocalLoad, bool firstStep)
    {
        t.TutorialProgress = progress;
        // The account's tutorial flag is bit 1: 2 | 1 = 3 when it is set, and 2 when it is not.
        t.StatusFlags = 2 | (accountTutorial ? 1 : 0);
        ConfigManager.Instance!.isDontLocalLoad = dontLocalLoad;
        var top = t.Start();
        t.UntilMenu();
        t.Tap(top.startBtn);
        if (firstStep)
        {
            Assert.True(t.StepUntil(() => t.Sent(TutorialStep).Length == 1));
            Assert.Equal("99", t.Sent(TutorialStep)[0]["tutorial_id"]);
            UntilScene(Scene.Battle);
        }
        else
        {
            UntilScene(Scene.Loading);
            Assert.Empty(t.Sent(TutorialStep));
        }
    }

    /// <summary>
    /// 500 of 500 users stops an account without a player at the cap dialog, while one that has a
    /// player gets the notice instead. A maximum of 0 sets no cap, so 500 current users still lead
    /// to the notice.
    /// </summary>
    [Theory]
    [InlineData(500, 500, false, "cap")]
    [InlineData(500, 500, true, "notice")]
    [InlineData(0, 500, false, "notice")]
    public void A_pre_release_account_never_logs_in(int max, int current, bool hasUser, string outcome)
    {
        t.ReleaseStatus = 2;
        t.MaxUserNum = max;
        t.CurrentUserNum = current;
        if (!hasUser) t.Users = [];
        var top = t.Start();
        t.UntilMenu();
        Assert.True(top.allDownloadBtn!.GameObject.ActiveSelf);
        // Counted just before the tap; the same count 30 frames later shows that the tap sent no
        // API request at all.
        int seen = t.Paths.Length;
        t.Tap(top.startBtn);
        t.T.Step(30);

        Assert.Equal(seen, t.Paths.Length);
        var notice = ApiHost.Popup("Coming soon");
        if (outcome == "cap")
        {
            Assert.Equal([Rom(135)], t.T.Dialogs);
            Assert.Null(notice);
        }
        else
        {
            Assert.Equal("The world opens on the first.", notice!.detailText!.Value);
            Assert.Empty(t.T.Dialogs);
        }
        Assert.Equal("Title", t.Host.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// One address is plain http to another machine, the other is empty; both must be refused.
    /// </summary>
    [Theory]
    [InlineData("http://game.example/")]
    [InlineData("")]
    public void An_environment_answer_without_a_usable_API_address_shows_the_retry_pop_up_and_stores_nothing(string apiUrl)
    {
        t.EnvApiUrl = apiUrl;
        // Read before Start, so the comparison below shows that the refused address did not
        // replace the one in use.
        var apiPath = t.Data.GetApiPath();
        t.Start();
        Assert.True(t.StepUntil(() => ApiHost.Popup(Rom(137)) != null));
        // Extra frames give a server-list request the chance to slip out; the paths must still end
        // at the environment log-in.
        t.T.Step(10);
        Assert.Equal([Env], t.Paths);
        Assert.Equal(0, t.Data.EnvType);
        Assert.Equal(apiPath, t.Data.GetApiPath());
        Assert.Null(t.Data.GetAssetPath());
        Assert.Null(LoadingUtility.LoadingIcon);

        // Retry asks again; a usable answer goes on to the server list.
        t.EnvApiUrl = null;
        t.Tap(ApiHost.Popup(Rom(137))!.oKButton);
        Assert.True(t.StepUntil(() => t.Sent(List).Length == 1));
        Assert.Equal(3, t.Data.EnvType);
    }

    [Fact]
    public void Environment_addresses_must_be_https_or_plain_only_to_this_machine()
    {
        // Inside this test the local function hides the Env path constant. Addresses left out are
        // passed as empty strings.
        static CorvainAPI.EnvironmentLoginResponseEnv Env(string api, string asset = "", string socket = "") =>
            new() { api_url = api, assetbundle_download_url = asset, websocket_url = socket };
        Assert.True(TitleTopController.IsUsableEnvironment(Env("https://game.example/", "https://cdn.example/a/", "wss://game.example/ws")));
        // This machine is accepted by IPv4 address, by name and by IPv6 address, for http and ws
        // alike.
        Assert.True(TitleTopController.IsUsableEnvironment(Env("http://127.0.0.1:5000/", "http://localhost:5000/a/", "ws://[::1]:5000/ws")));
        // A good API address is not enough: one plain address to another machine, here for assets
        // and next for the socket, refuses the whole environment.
        Assert.False(TitleTopController.IsUsableEnvironment(Env("https://game.example/", "http://cdn.example/a/")));
        Assert.False(TitleTopController.IsUsableEnvironment(Env("https://game.example/", "", "ws://game.example/ws")));
        Assert.False(TitleTopController.IsUsableEnvironment(Env("file:///etc/")));
        Assert.False(TitleTopController.IsUsableEnvironment(null));
    }

    [Fact]
    public void A_server_listed_twice_keeps_its_first_row_and_a_chosen_server_the_list_lacks_falls_back_to_the_first()
    {
        // Server 3 comes twice with different condition and name flags, so the values asserted
        // below tell which row was kept. Server 9, the chosen one, is in neither the list nor the
        // players.
        t.Servers = [new(3, Condition: 1, RequireName: 1), new(4), new(3, Condition: 4, RequireName: 0)];
        t.Users = [];
        t.SelectServerId = 9;
        var top = t.Start();
        t.UntilMenu();

        Assert.Equal([3, 4], top.serverListData.Keys);
        Assert.Equal((1, true), (top.serverListData[3].conditionFlag, top.serverListData[3].requireUserNameFlag));
        Assert.Equal(3, top.SelectServerId);
        Assert.Equal(string.Format(Rom(2), 3), top.serverNameText!.Value);
        // Condition 1 shows the icon at index 0.
        Assert.Same(top.conditionIcons[0], top.conditionImage!.Sprite);

        // The start reads the kept row: this server asks for a name first.
        t.Tap(top.startBtn);
        // The dropped second row has RequireName 0 and would have led straight to the log-in,
        // without this request.
        Assert.True(t.StepUntil(() => t.Sent(DefaultName).Length == 1));
        Assert.Equal("3", t.Sent(DefaultName)[0]["server_id"]);
    }
}
