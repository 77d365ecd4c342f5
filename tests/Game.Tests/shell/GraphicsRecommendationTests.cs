/*
 * Checks how GraphicsSettingManager.BenchmarkSetting offers a graphics level at start-up or from
 * the settings. The call either runs its continuation at once or asks the server for a
 * recommendation and opens a window: the selection screen or a notice. Closing the window stores
 * the level, marks the account as having seen it and then runs the continuation, which _ran
 * counts. ApiHost plays the server with the reply a test sets, and records requests in Seen. The
 * last test reads the server list, which supplies the account number used in the stored key.
 */
using System.Text.Json;
using CorvainAPI;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Tests.net;
using Sound;
using static Game.Tests.net.ApiHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.shell;

public sealed class GraphicsRecommendationTests : IDisposable
{
    private const long Account = 7;
    private readonly ApiHost _api = new();
    /// <summary>
    /// Counts runs of the continuation; xUnit builds a new instance for each case, so it starts at
    /// 0.
    /// </summary>
    private int _ran;

    public GraphicsRecommendationTests()
    {
        _api.Data.EnvType = 3;
        _api.Data.AccountID = Account;
        // The windows' texts come from the local master tables, so these must be loaded before a
        // window opens or Rom is called.
        MasterDataManager.Instance!.LoadLocalMaster();
    }

    public void Dispose() => _api.Dispose();

    private static GraphicsSettingManager Graphics => GraphicsSettingManager.Instance!;
    private static BackButtonEventManager Back => BackButtonEventManager.Instance!;

    private void Answer(int recommend) =>
        _api.Reply = _ => new Answer("{\"recommend\":" + recommend + ",\"error_status\":{\"errorstatus\":0}}");

    /// <summary>
    /// Sets the account's recommend flag, then starts the check. In these tests flag 1 leads to the
    /// selection screen and 2 to the notice; isIgnoreCheck true goes on to the request whatever the
    /// flag or the stored key says.
    /// </summary>
    private void Start(int flag, bool isIgnoreCheck)
    {
        _api.Data.UserBenchMarkData.isRecommend = flag;
        Graphics.BenchmarkSetting(() => _ran++, isIgnoreCheck);
    }

    /// <summary>
    /// Destroyed objects are filtered out, so a window that has closed counts as absent.
    /// </summary>
    private static T? Live<T>() where T : Component => GameObject.FindObjectsOfType<T>().FirstOrDefault(c => !c.IsDestroyed);

    /// <summary>
    /// Level n sits at index n - 1. A level counts as lit when its on button shows and its off
    /// button does not, so choosing level 3 gives [1, 2, 3].
    /// </summary>
    private static int[] Lit(BenchmarkController s) =>
        Enumerable.Range(1, 5).Where(n => s.onBtn[n - 1]!.GameObject.ActiveSelf && !s.offBtn[n - 1]!.GameObject.ActiveSelf).ToArray();

    /// <summary>
    /// The levels marked as recommended, where both the mark and its frame must show. This is
    /// separate from the lit levels, which follow the player's choice.
    /// </summary>
    private static int[] Marked(BenchmarkController s) =>
        Enumerable.Range(1, 5).Where(n => s.terminalRecommend[n - 1]!.ActiveSelf && s.terminalRecommendFrame[n - 1]!.ActiveSelf).ToArray();

    private void Tap(Button button) => UITestPointer.Tap(_api.Host, button.GameObject);

    /// <summary>
    /// The key holds the account number, so one account having seen the window does not silence it
    /// for another on the same device.
    /// </summary>
    private bool BenchmarkKey() => PlayerPrefs.HasKey("GraphicsSettingBenchmark" + Account);

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void Without_the_flag_or_once_the_account_has_seen_it_the_start_goes_on_at_once(int flag, bool seen)
    {
        if (seen) PlayerPrefs.SetInt("GraphicsSettingBenchmark" + Account, 1);
        Start(flag, isIgnoreCheck: false);
        Assert.Equal(1, _ran);
        Assert.False(_api.Net.IsConnect);
        Assert.Null(LoadingUtility.LoadingIcon);
        // A few frames are run so that a request sent late would still be caught by the checks
        // below.
        _api.Host.StepFrames(5);
        Assert.Empty(_api.Seen);
        Assert.Null(Live<BenchmarkController>());
    }

    [Fact]
    public void The_selection_screen_offers_the_recommendation_and_stores_the_level_tapped()
    {
        Answer(3);
        Start(1, isIgnoreCheck: false);
        Assert.NotNull(LoadingUtility.LoadingIcon);
        Assert.True(_api.StepUntil(() => Live<BenchmarkController>() != null));

        var seen = Assert.Single(_api.Seen);
        Assert.Equal("/api/recommend_graphics", seen.Path);
        var sent = JsonSerializer.Deserialize<Dictionary<string, string>>(Params(seen))!;
        // The version is worked out from the running system, so the test does not depend on the
        // machine.
        Assert.Equal(new Dictionary<string, string>
        {
            ["os"] = "1",
            ["version"] = Environment.OSVersion.Version.Major.ToString(),
            ["badge"] = "0",
        }, sent);
        Assert.Equal(_api.Data.deviceIdentificationManager!.LoadDeviceTokenId(true), seen.Headers["X-Token"]);

        // StepUntil returns as soon as the component exists, so one more frame is run before the
        // icon and the screen's contents are read.
        _api.Host.Step();
        Assert.Null(LoadingUtility.LoadingIcon);
        var screen = Live<BenchmarkController>()!;
        Assert.Equal(3, _api.Data.UserBenchMarkData.recommend);
        Assert.Equal([1, 2, 3], Lit(screen));
        Assert.Equal([3], Marked(screen));
        Assert.Equal(Rom(35, 3), screen.recommendValueText!.Value);
        Assert.Contains("3", screen.recommendValueText.Value);
        Assert.Equal(1, Back.GetEventCount(SceneName.Title));
        Assert.Equal(SceneName.Title, Back.GetCurrentScene());

        // Tapping a lit level lowers the choice to it: onBtn[1] is level 2, so 3 goes out. The
        // recommended mark stays on 3.
        Tap(screen.onBtn[1]!);
        Assert.Equal([1, 2], Lit(screen));
        Assert.Equal([3], Marked(screen));
        Tap(screen.offBtn[4]!);
        Assert.Equal([1, 2, 3, 4, 5], Lit(screen));
        Tap(screen.onBtn[1]!);
        // Choosing a level stores nothing yet; the account is marked when the screen is closed.
        Assert.False(BenchmarkKey());

        Tap(screen.okBtn!);
        screen.okBtn!.OnClick.Invoke(); // a second press while it closes
        Assert.True(_api.Host.StepUntil(() => screen.IsDestroyed, 60));

        // The second press must not run the continuation again, nor add a tap sound: three level
        // taps and one OK make the four sounds checked below.
        Assert.Equal(1, _ran);
        Assert.Equal(2, PlayerPrefs.GetInt("GraphicsSetting"));
        Assert.True(BenchmarkKey());
        Assert.False(Back.GetBackButtonState());
        Assert.Equal(0, Back.GetEventCount(SceneName.Title));
        Assert.Equal(ShadowQuality.Disable, RenderSettings.Current.Shadows); // level 2 applied
        Assert.Equal(Enumerable.Repeat(Se.Tap.SmallOk, 4), _api.Shell.Taps);
        Assert.Single(_api.Seen);
    }

    [Fact]
    public void The_notice_confirms_the_server_level_and_the_back_key_only_says_it_cannot_be_used()
    {
        Answer(3);
        Start(2, isIgnoreCheck: false);
        Assert.True(_api.StepUntil(() => Live<GraphicsAutoSettingPopupController>() != null));
        _api.Host.Step();
        var notice = Live<GraphicsAutoSettingPopupController>()!;
        Assert.Null(Live<BenchmarkController>());
        // The text is formatted with the recommended level, 3, and the number 5.
        Assert.Equal(Rom(156, 3, 5), notice.m_settingInfoText!.Value);
        // Index 2 stands for level 3. Here a single level is lit, unlike the selection screen,
        // which lights all levels up to the chosen one.
        Assert.Equal([false, false, true, false, false], notice.m_graphicOnList.Select(o => o.ActiveSelf));
        Assert.Equal([true, true, false, true, true], notice.m_graphicOffList.Select(o => o.ActiveSelf));

        _api.Shell.PressBack();
        _api.Host.Step();
        Assert.Equal(Rom(168), Assert.Single(_api.Data.dialogMessageList).detailText!.Value);
        Assert.False(notice.IsDestroyed);
        // The back event must remain after the press, or a second press would no longer reach the
        // notice.
        Assert.Equal(1, Back.GetEventCount(SceneName.Title));
        Assert.Equal(0, _ran);

        Tap(notice.m_okBtn!);
        Assert.True(_api.Host.StepUntil(() => notice.IsDestroyed, 60));
        Assert.Equal(1, _ran);
        Assert.Equal(3, PlayerPrefs.GetInt("GraphicsSetting"));
        Assert.True(BenchmarkKey());
        Assert.False(Back.GetBackButtonState());
        Assert.Equal(0, Back.GetEventCount(SceneName.Title));
        Assert.Equal([Se.Tap.Cancel, Se.Tap.SmallOk], _api.Shell.Taps);
    }

    [Theory]
    [InlineData("close")]
    [InlineData("background")]
    [InlineData("back")]
    public void From_the_settings_the_request_is_sent_again_and_every_way_of_closing_stores_the_level(string how)
    {
        // A stored level and a stored key, together with flag 0 below, would normally skip the
        // request; isIgnoreCheck overrides both.
        PlayerPrefs.SetInt("GraphicsSetting", 2);
        PlayerPrefs.SetInt("GraphicsSettingBenchmark" + Account, 1);
        // Above the highest level, so the value kept is brought down to 5.
        Answer(9);
        Start(0, isIgnoreCheck: true);
        Assert.True(_api.StepUntil(() => Live<BenchmarkController>() != null));
        _api.Host.Step();
        var screen = Live<BenchmarkController>()!;
        Assert.Single(_api.Seen);
        Assert.Equal(5, _api.Data.UserBenchMarkData.recommend);
        // The lit levels start from the stored level 2, not from the recommendation of 5, which
        // shows in the mark alone.
        Assert.Equal([1, 2], Lit(screen));
        Assert.Equal([5], Marked(screen));
        Assert.Equal(Rom(35, 5), screen.recommendValueText!.Value);

        Tap(screen.offBtn[3]!);
        switch (how)
        {
            case "close": Tap(screen.closeBtn!); break;
            // A point near the screen's corner, used to hit the background and not the window.
            case "background": UITestPointer.TapAt(_api.Host, new(20, 20)); break;
            default: _api.Shell.PressBack(); break;
        }
        Assert.True(_api.Host.StepUntil(() => screen.IsDestroyed, 60));

        Assert.Equal(1, _ran);
        // offBtn[3] is level 4, and each way of closing accepts it; the back key does not cancel
        // the choice.
        Assert.Equal(4, PlayerPrefs.GetInt("GraphicsSetting"));
        Assert.False(Back.GetBackButtonState());
        Assert.Equal(0, Back.GetEventCount(SceneName.Title));
        Assert.Equal(how == "back" ? Se.Tap.Cancel : Se.Tap.SmallOk, _api.Shell.Taps[^1]);
    }

    [Fact]
    public void A_server_list_carries_a_64_bit_account_and_rows_require_a_name_or_a_background_only_at_1()
    {
        // The account number 5,000,000,000 is beyond the 32-bit limit of 2,147,483,647. The rows
        // use 1, 2 and 0 so that a plain non-zero test on the flags would fail on the second row.
        _api.Reply = _ => new Answer("""
            {"error_status":{"errorstatus":0},"account_id":5000000000,"recommend_flag":1,
             "server_list":[{"server_id":1,"require_user_name_flag":1,"bg_setting":1},
                            {"server_id":2,"require_user_name_flag":2,"bg_setting":2},
                            {"server_id":3,"require_user_name_flag":0,"bg_setting":0}]}
            """);
        ServerListResponse? list = null;
        NetworkManager.ApiRequest<ServerListResponse>(_api.Data.GetApiPath() + GameDataModel.GetUrl(UrlKind.SERVER_LIST),
            new() { ["badge"] = "0" }, r => list = r, null, false, true, false);
        Assert.True(_api.StepUntil(() => list != null));

        _api.Data.AccountID = list!.AccountId;
        Assert.Equal(5_000_000_000L, _api.Data.AccountID);
        Graphics.SetBenchmarkGraphics();
        // The full number must appear in the key, which shows that it was not cut short on its way
        // from the response to storage.
        Assert.True(PlayerPrefs.HasKey("GraphicsSettingBenchmark5000000000"));
        Assert.True(Graphics.GetBenchmarkGraphics());

        Assert.Equal([true, false, false], list.ServerList.Select(s => s.RequiresUserName()));
        Assert.Equal([true, false, false], list.ServerList.Select(s => s.HasBgSetting()));
    }

    /// <summary>
    /// Without arguments the text is returned as it is and does not pass through string.Format, so
    /// any braces in it stay untouched.
    /// </summary>
    private static string Rom(int id, params object[] args) =>
        args.Length == 0 ? LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id)
            : string.Format(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id), args);
}
