using CorvainAPI;
using Engine.Core;
using Engine.Storage;
using static Game.Tests.net.ApiHost;

namespace Game.Tests.net;

public sealed class ApiRequestTests : IDisposable
{
    private readonly ApiHost _api = new();

    public void Dispose() => _api.Dispose();

    private string Url => _api.Data.GetApiPath() + GameDataModel.GetUrl(UrlKind.LOGIN);

    private static Dictionary<string, string> Map(long user = 5) => new() { ["user_id"] = user.ToString() };

    private static Answer Ok(string extra = "", int status = 0, Dictionary<string, string>? headers = null) =>
        new("{\"error_status\":{\"errorstatus\":" + status + "}" + extra + "}", Headers: headers);

    private static Answer Error(int type, int status, string message, int code = 0) =>
        new("{\"error_status\":{\"errorstatus\":" + status + ",\"type\":" + type + ",\"code\":" + code +
            ",\"message\":\"" + message + "\",\"title\":\"Oops\"}}");

    private static void Tap(Engine.UI.Button? button)
    {
        Assert.NotNull(button);
        button!.OnClick.Invoke();
    }

    // The Title scene is loaded; its own flow (which starts a request of its own) waits until the change has settled.
    private bool AtTitle() => GameSceneManager.Instance is { nowSceneName: GameSceneManager.GameScene.Title };

    [Fact]
    public void Requests_are_form_posts_with_the_fixed_headers_and_go_one_after_the_other()
    {
        _api.Data.EnvType = 3;
        // The first exchange stays open until the test lets it answer.
        using var release = new ManualResetEventSlim(false);
        _api.Reply = seen =>
        {
            if (Params(seen).Contains("\"1\"", StringComparison.Ordinal)) release.Wait(Waits.Ceiling);
            return Ok();
        };
        int done = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(1), _ => done++, null, true, needDeviceToken: true, false);
        NetworkManager.ApiRequest<NullResponse>(Url, Map(2), _ => done++, null, true, needDeviceToken: false, false);
        Assert.True(_api.StepUntil(() => _api.Seen.Length == 1));
        // While it is open, thirty frames send nothing more: the second waits for the first's answer.
        _api.StepUntil(() => false, 30);
        Assert.Single(_api.Seen);
        release.Set();
        Assert.True(_api.StepUntil(() => done == 2));
        _api.Data.AccountID = 42;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(3), _ => done++, null, true, true, false);
        Assert.True(_api.StepUntil(() => done == 3));

        var seen = _api.Seen;
        Assert.Equal(3, seen.Length);
        Assert.All(seen, s =>
        {
            Assert.Equal("POST", s.Method);
            Assert.Equal("/api/login", s.Path);
            Assert.Equal("application/x-www-form-urlencoded", s.Headers["Content-Type"]);
            Assert.True(s.Headers.ContainsKey("x-device-name"));
            Assert.Equal("20001", s.Headers["x-env-id"]);
            Assert.False(s.Headers.ContainsKey("X-SID"));
        });
        Assert.Equal("{\"user_id\": \"1\"}", Params(seen[0]));
        Assert.Equal("{\"user_id\": \"2\"}", Params(seen[1]));
        // The account id goes only when it is set; the token only when the call asks for it.
        Assert.False(seen[0].Headers.ContainsKey("x-account-id") || seen[1].Headers.ContainsKey("x-account-id"));
        Assert.Equal("42", seen[2].Headers["x-account-id"]);
        Assert.Equal(_api.Data.deviceIdentificationManager!.LoadDeviceTokenId(true), seen[0].Headers["X-Token"]);
        Assert.False(seen[1].Headers.ContainsKey("X-Token"));
        Assert.False(_api.Net.IsConnect);
    }

    [Fact]
    public void A_failed_exchange_offers_a_retry_that_resends_the_request_with_its_sid_once()
    {
        int calls = 0, ok = 0, errors = 0;
        _api.Reply = _ => ++calls == 1
            ? new Answer(null, 500, new() { ["X-SID"] = "sid-7" })
            : Ok();
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, () => errors++, false, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null));
        Assert.True(_api.Net.IsConnect);
        Assert.Equal("sid-7", _api.Net.X_SID);
        var popup = Popup(Rom(137))!;
        Assert.Equal(Rom(84), popup.detailText!.Value);
        Assert.Equal(Rom(86), popup.okText!.Value);
        Assert.Equal(Rom(85), popup.ngText!.Value);

        Tap(popup.oKButton);
        Assert.True(_api.StepUntil(() => ok == 1));
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, null, true, true, false);
        Assert.True(_api.StepUntil(() => ok == 2));

        var seen = _api.Seen;
        Assert.Equal(3, seen.Length);
        Assert.Equal("sid-7", seen[1].Headers["X-SID"]);
        Assert.Equal(Params(seen[0]), Params(seen[1]));
        Assert.NotEqual(seen[0].Body, seen[1].Body); // enciphered afresh
        Assert.False(seen[2].Headers.ContainsKey("X-SID"));
        Assert.Equal(0, errors);
        Assert.False(_api.Net.IsConnect);
    }

    [Fact]
    public void A_body_whose_charset_is_unknown_ends_in_the_retry_and_the_queue_goes_on()
    {
        int calls = 0, ok = 0;
        _api.Reply = _ => ++calls == 1
            ? Ok() with { Headers = new() { ["Content-Type"] = "text/plain; charset=no-such-charset" } }
            : Ok();
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, null, true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null));
        Assert.True(_api.Net.IsConnect);
        Assert.Equal(0, _api.Net.apiRequestQueue!.PendingCount);

        Tap(Popup(Rom(137))!.oKButton);
        Assert.True(_api.StepUntil(() => ok == 1));
        Assert.Equal(2, _api.Seen.Length);
        Assert.False(_api.Net.IsConnect);
    }

    [Fact]
    public void A_silent_server_times_out_after_sixty_real_seconds_and_cancel_returns_to_title()
    {
        _api.Reply = _ => null;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => { }, null, true, true, false);
        // Frames of no time while the request travels: on a busy machine that takes many frames, which
        // must not count toward the sixty seconds.
        Assert.True(TestSupport.Waits.StepUntil(() => _api.Seen.Length == 1, () => _api.Host.Step(0f)));
        for (int i = 0; i < 58; i++) _api.Host.Step(1f);
        Assert.Null(Popup(Rom(137)));
        for (int i = 0; i < 4; i++) _api.Host.Step(1f);
        var popup = Popup(Rom(137));
        Assert.NotNull(popup);

        Tap(popup!.nGButton);
        Assert.True(_api.StepUntil(AtTitle));
        Assert.False(_api.Net.IsConnect);
        Assert.Equal("", _api.Net.X_SID);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    [InlineData(1200)]
    [InlineData(10000)]
    public void Success_sets_the_clock_and_applies_the_envelope_before_the_action(int status)
    {
        _api.Reply = _ => Ok(",\"user_data\":{\"user_id\":77,\"user_name\":\"Ann\"}", status,
            new() { ["X-Server-Date"] = "1700000000", ["X-Server-Elapsed-Days"] = "12" });
        long seenUser = 0;
        int seenStatus = -1;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), r =>
        {
            seenUser = _api.Data.UserData.id;
            seenStatus = r.error_status.errorstatus;
        }, null, true, true, false);
        Assert.True(_api.Net.IsConnect && _api.Net.IsPopupConnect);
        Assert.True(BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.True(_api.StepUntil(() => seenStatus != -1));

        Assert.Equal(77, seenUser);
        Assert.Equal(status, seenStatus);
        Assert.Equal(1700000000, _api.Data.NowServerDate);
        Assert.Equal(12, _api.Data.ServerElapsedDays);
        Assert.False(_api.Net.IsConnect || _api.Net.IsPopupConnect);
        Assert.False(BackButtonEventManager.Instance.GetBackButtonState());
    }

    [Theory]
    [InlineData(20000, true)]
    [InlineData(500, false)]
    public void A_fatal_error_returns_to_title_and_only_status_20000_wipes_the_preferences(int status, bool wiped)
    {
        _api.Data.EnvType = 3;
        var device = _api.Data.deviceIdentificationManager!;
        var token = device.LoadDeviceTokenId(true);
        device.SaveDeviceTokenId(token);
        PlayerPrefs.SetInt("kept", 1);
        _api.Reply = _ => Error(1, status, "Broken", code: 57);
        int errors = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => { }, () => errors++, true, true, false);
        Assert.True(_api.StepUntil(() => Popup("Oops") != null));
        var popup = Popup("Oops")!;
        Assert.Equal(string.Format(Rom(136), 57, "Broken"), popup.detailText!.Value);
        Assert.False(_api.Net.IsPopupConnect);
        Assert.True(_api.Net.IsConnect);

        Tap(popup.oKButton);
        Assert.True(_api.StepUntil(AtTitle));
        Assert.Equal(!wiped, PlayerPrefs.HasKey("kept"));
        Assert.Equal(!wiped, device.IsResisteredToken());
        if (!wiped) Assert.Equal(token, device.LoadDeviceTokenId(true));
        Assert.False(_api.Net.IsConnect);
        Assert.Equal(0, errors);
    }

    [Fact]
    public void A_screen_error_without_menu_screens_returns_to_title_with_the_bare_message()
    {
        PlayerPrefs.SetInt("kept", 1);
        _api.Reply = _ => Error(2, 20000, "Gone");
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => { }, null, true, true, false);
        Assert.True(_api.StepUntil(() => Popup("Oops") != null));
        Assert.Equal("Gone", Popup("Oops")!.detailText!.Value);
        Tap(Popup("Oops")!.oKButton);
        Assert.True(_api.StepUntil(AtTitle));
        Assert.True(PlayerPrefs.HasKey("kept"));
        Assert.False(_api.Net.IsConnect);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_screen_error_with_menu_screens_open_goes_home_and_stays_in_the_base_scene(bool screensOpen)
    {
        home.BaseSceneReady.Load(_api);
        var pseudo = GamePseudoSceneManager.Instance!;
        var back = BackButtonEventManager.Instance!;
        using var testScreens = new home.TestScreens(GamePseudoSceneManager.SceneName.Quest, GamePseudoSceneManager.SceneName.Unit);
        if (screensOpen)
        {
            BaseManager.Instance!.SetUpdateAction(GamePseudoSceneManager.SceneName.Quest, null);
            BaseManager.Instance.SetUpdateAction(GamePseudoSceneManager.SceneName.Unit, null);
        }
        var screens = pseudo.GetSceneNameList().Select(n => pseudo.GetKeptObject(n)!).ToList();
        Assert.Equal(screensOpen ? 2 : 0, screens.Count);
        var homeUpdates = BaseManager.Instance!.GetHomeManager()!.UpdateCount;
        _api.Reply = _ => new Answer(null, 500, new() { ["X-SID"] = "sid-3" });
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => { }, null, true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null));
        Assert.Equal("sid-3", _api.Net.X_SID);
        _api.Reply = _ => Error(2, 1327, "The guild is gone", code: 4);
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        Tap(Popup(Rom(137))!.oKButton);
        Assert.True(_api.StepUntil(() => Popup("Oops") != null));
        Assert.Equal(string.Format(Rom(136), 4, "The guild is gone"), Popup("Oops")!.detailText!.Value);

        Tap(Popup("Oops")!.oKButton);
        _api.Host.StepFrames(3);
        Assert.Equal(GameSceneManager.GameScene.Base, GameSceneManager.Instance!.nowSceneName);
        Assert.Equal(GamePseudoSceneManager.SceneName.Home, pseudo.GetCurrentScene());
        Assert.Empty(pseudo.GetSceneNameList());
        Assert.All(screens, s => Assert.True(s.IsDestroyed));
        Assert.Equal(0, back.GetEventCount(GamePseudoSceneManager.SceneName.Quest) + back.GetEventCount(GamePseudoSceneManager.SceneName.Unit));
        Assert.Equal(screensOpen ? homeUpdates + 1 : homeUpdates, BaseManager.Instance.GetHomeManager()!.UpdateCount);
        Assert.Equal(GamePseudoSceneManager.SceneName.Home, back.GetCurrentScene());
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(back.GetBackButtonState());
        Assert.False(_api.Net.IsConnect);
        Assert.Equal("", _api.Net.X_SID);
    }

    /// <summary>The purchase sequence's confirmation sent through the real request road.</summary>
    private sealed class WirePayments(string url) : IPaymentApi
    {
        public void Confirmation(string productId, decimal price, Action<PaymentsConfirmationResponse> done, Action failed) =>
            NetworkManager.ApiRequest(url, new Dictionary<string, string> { ["product_id"] = productId, ["price"] = price.ToString(System.Globalization.CultureInfo.InvariantCulture) }, done, failed);

        public void Selection(string transactionId, string selection, Action<PaymentsSelectionResponse> done, Action failed) =>
            throw new InvalidOperationException("a refused purchase sends no selection");

        public void Receipt(string receipt, string? signature, Action<PaymentsResponse> done, Action failed) =>
            throw new InvalidOperationException("a refused purchase sends no receipt");
    }

    [Fact]
    public void A_purchase_answer_with_status_1200_is_a_success_that_the_purchase_reads_as_refused()
    {
        _api.Reply = _ => Ok(",\"transaction_id\":\"tx9\",\"user_data\":{\"user_id\":77}", 1200);
        var store = new DesktopStore();
        using var handler = new StorePurchaseHandler(store, new WirePayments(_api.Data.GetApiPath() + GameDataModel.GetUrl(UrlKind.PAYMENTS_CONFIRMATION)),
            new PendingPurchaseStore(Path.Combine(_api.Shell.Root, "pending.json")));
        int refused = 0, ended = 0;
        handler.Refused += () => refused++;
        handler.BusyEnded += () => ended++;

        handler.Begin("gem_100", 120, null);
        Assert.True(_api.Net.IsConnect);
        Assert.True(_api.StepUntil(() => ended == 1));

        Assert.Equal(1, refused);
        Assert.Equal(0, store.AskedCount);
        Assert.Null(handler.TransactionId);
        Assert.Equal(77, _api.Data.UserData.id); // the common sections were applied as for 200
        Assert.Equal("/" + GameDataModel.GetUrl(UrlKind.PAYMENTS_CONFIRMATION), _api.Seen.Single().Path);
        Assert.Empty(GameObject.FindObjectsOfType<PopupController>());
        Assert.False(_api.Net.IsConnect || _api.Net.IsPopupConnect);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(9)] // an unknown type ends the call the same way
    public void A_short_message_error_runs_the_error_action_and_frees_the_screen(int type)
    {
        _api.Reply = _ => Error(type, 1004, "Not enough coins");
        LoadingUtility.InstanceLoadingIcon(LoadingUtility.LoadingType.Connect);
        int ok = 0, errors = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, () => errors++, true, true, false);
        Assert.True(_api.StepUntil(() => errors == 1));
        Assert.Equal(0, ok);
        var message = Assert.Single(_api.Data.dialogMessageList);
        Assert.Equal("Not enough coins", message.detailText!.Value);
        Assert.Null(LoadingUtility.LoadingIcon);
        Assert.False(_api.Net.IsConnect || _api.Net.IsPopupConnect);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
    }

    private static readonly Dictionary<string, Answer> Unreadable = new()
    {
        ["no error record"] = new Answer("{\"user_data\":{\"user_id\":77}}"),
        ["error without message"] = Error(1, 500, ""),
        ["not Base64"] = new Answer(null, RawBody: "%%%not base64%%%"),
        ["Base64 that does not decipher"] = new Answer(null, RawBody: Convert.ToBase64String(new byte[40])),
        ["not a JSON object"] = new Answer("[1,2]"),
    };

    [Theory]
    [InlineData("no error record")]
    [InlineData("error without message")]
    [InlineData("not Base64")]
    [InlineData("Base64 that does not decipher")]
    [InlineData("not a JSON object")]
    public void An_unreadable_answer_offers_the_retry_and_applies_nothing(string why)
    {
        var answer = Unreadable[why];
        _api.Reply = _ => answer;
        int ok = 0, errors = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, () => errors++, true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null));
        Assert.Equal(0, ok + errors);
        Assert.NotEqual(77, _api.Data.UserData.id);
        Assert.False(_api.Net.IsPopupConnect);
    }

    [Fact]
    public void A_newer_store_version_shows_the_store_pop_up_and_nothing_is_applied()
    {
        _api.Data.SetGoogleStorePath("https://store.invalid/app");
        _api.Reply = _ => Ok(",\"user_data\":{\"user_id\":77}", headers: new() { ["X-Android-App-Version"] = "20002", ["X-iOS-App-Version"] = "1" });
        int ok = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, null, true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(172)) != null));
        var popup = Popup(Rom(172))!;
        Assert.Equal(Rom(173), popup.detailText!.Value);
        Assert.Equal(Rom(174), popup.okText!.Value);
        Assert.False(popup.closeButton!.GameObject.ActiveSelf);
        Assert.Equal(0, ok);
        Assert.NotEqual(77, _api.Data.UserData.id);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());

        Tap(popup.oKButton);
        Assert.True(_api.StepUntil(AtTitle));
        Assert.False(_api.Net.IsConnect);
        Assert.Equal(0, ok);
    }

    [Fact]
    public void Changed_data_versions_send_a_checked_request_to_title_and_are_stored_either_way()
    {
        var versions = new Dictionary<string, string>
        {
            ["X-Asset-Version"] = "2", ["X-Sound-Version"] = "3", ["X-Movie-Version"] = "4", ["X-Master-Version"] = "5",
        };
        _api.Reply = _ => Ok(headers: versions);
        int ok = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, null, isVersionCheck: false, true, false);
        Assert.True(_api.StepUntil(() => ok == 1));
        Assert.Equal(5, GameVersionManager.GetServerMasterVersion());

        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, null, isVersionCheck: true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(114)) != null));
        Assert.Equal(1, ok);
        Tap(Popup(Rom(114))!.oKButton);
        Assert.True(_api.StepUntil(AtTitle));
    }

    [Fact]
    public void A_failed_background_request_runs_only_its_error_action()
    {
        _api.Reply = _ => new Answer(null, 503);
        int ok = 0, errors = 0;
        NetworkManager.ApiRequest<NullResponse>(Url, Map(), _ => ok++, () => errors++, true, true, isAsync: true);
        Assert.False(_api.Net.IsConnect || BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.True(_api.StepUntil(() => errors == 1));
        Assert.Equal(0, ok);
        Assert.Empty(GameObject.FindObjectsOfType<PopupController>());
    }

    [Theory]
    [InlineData("https://api.example.invalid/x", true)]
    [InlineData("http://127.0.0.1:9/x", true)]
    [InlineData("http://127.4.5.6/x", true)]
    [InlineData("http://localhost/x", true)]
    [InlineData("http://[::1]/x", true)]
    [InlineData("http://api.example.invalid/x", false)]
    [InlineData("http://10.0.0.1/x", false)]
    [InlineData("ftp://127.0.0.1/x", false)]
    [InlineData("not a url", false)]
    public void Plain_http_is_accepted_only_for_loopback_hosts(string url, bool allowed) =>
        Assert.Equal(allowed, APIRequestQueue.IsAllowedAddress(url));

    [Fact]
    public void A_plain_http_server_elsewhere_is_refused_as_a_transport_failure()
    {
        NetworkManager.ApiRequest<NullResponse>("http://api.example.invalid/api/login", Map(), _ => { }, null, true, true, false);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null, 30));
        Assert.Empty(_api.Seen);
    }

    [Fact]
    public void Master_lists_are_plain_gets_whose_failure_goes_to_the_error_action_or_the_retry()
    {
        _api.Reply = s => s.Path.Contains("good") ? new Answer(null, RawBody: "list-body") : new Answer(null, 404);
        string? body = null;
        int errors = 0;
        _api.Net.MasterListRequest(_api.Peer.BaseUrl + "good", t => body = t, null);
        _api.Net.MasterListRequest(_api.Peer.BaseUrl + "bad", _ => { }, () => errors++);
        Assert.True(_api.StepUntil(() => body != null && errors == 1));
        Assert.Equal("list-body", body);
        Assert.All(_api.Seen, s => Assert.Equal("GET", s.Method));

        _api.Net.MasterListRequest(_api.Peer.BaseUrl + "bad", _ => { }, null);
        Assert.True(_api.StepUntil(() => Popup(Rom(137)) != null));
    }

    [Fact]
    public void Every_url_kind_resolves_to_a_relative_path()
    {
        foreach (var kind in Enum.GetValues<UrlKind>())
        {
            if (kind == UrlKind.ENV_LOGIN) continue;
            var path = GameDataModel.GetUrl(kind);
            Assert.False(string.IsNullOrEmpty(path), kind.ToString());
            Assert.False(path.StartsWith('/') || path.Contains("://"), kind + ": " + path);
        }
    }
}
