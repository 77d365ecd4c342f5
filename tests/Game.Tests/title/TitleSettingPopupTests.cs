/*
 * Exercises the title's settings pop-up: clearing the caches, the ways of closing it, the graphics
 * button, and the links to web pages and the rights notice. Open must run first in a test, because
 * it creates the host, reaches the menu and taps the settings button. The cache tests fill
 * folders, list files and version numbers with known values and then compare what is left. The
 * link tests put addresses into the user's data and read the host's service log to see which one
 * was opened, and whether in the in-app view or outside it.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.net;
using static Game.Tests.title.AccountPopupHost;
using FilePath = Game.GameDataModel.FilePath;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

/// <summary>The title's settings pop-up, opened by its button on the title menu against a loopback server.</summary>
public sealed class TitleSettingPopupTests : IDisposable
{
    /// <summary>
    /// Created by Open and not by a constructor, because the language differs between tests.
    /// Dispose therefore allows for null, when a test fails before the host exists.
    /// </summary>
    private TitleHost t = null!;

    public void Dispose() => t?.Dispose();

    /// <summary>
    /// Brings up the title in the given language, waits for the menu and opens the settings by
    /// their button. The 30 steps let the pop-up finish appearing before a test taps inside it.
    /// </summary>
    private TitleSettingPopupController Open(ConfigManager.ROM_LANGUAGE language = ConfigManager.ROM_LANGUAGE.JP)
    {
        t = new TitleHost(language);
        var top = t.Start();
        t.UntilMenu();
        t.Tap(top.settingBtn);
        t.T.Step(30);
        return GameObject.FindObjectOfType<TitleSettingPopupController>()!;
    }

    /// <summary>
    /// An object marked for destruction counts as gone here, even while it still exists until its
    /// destruction is carried out.
    /// </summary>
    private static bool Alive(Component? c) => c != null && EngineObject.IsAlive(c) && !c.IsDestroyPending;

    /// <summary>
    /// Finds an open pop-up by its exact detail text. Those closing or about to be destroyed are
    /// skipped, so a pop-up on its way out does not pass for an open one; null means none matches.
    /// </summary>
    private static PopupController? PopupWith(string detail) =>
        GameObject.FindObjectsOfType<PopupController>().FirstOrDefault(p => !p.IsDestroyPending && !p.IsClosing && p.detailText?.Value == detail);

    /// <summary>
    /// The addresses handed to the outside browser, in log order. The prefix "open-url " is 9
    /// characters long, so l[9..] leaves just the address. The log is filtered anew at each read,
    /// so a value kept in a variable does not grow.
    /// </summary>
    private string[] Opened => t.Host.Services.Log.Where(l => l.StartsWith("open-url ", StringComparison.Ordinal)).Select(l => l[9..]).ToArray();

    /// <summary>The addresses shown in the in-app view.</summary>
    private string[] Loaded => t.Host.Services.Log.Where(l => l.StartsWith("web-view load ", StringComparison.Ordinal)).Select(l => l["web-view load ".Length..]).ToArray();

    /// <summary>
    /// Stores the link the server would have given for this page type. It must be set before the
    /// button is tapped; openType 0 is the default, and ExternalOpenType asks for the browser.
    /// </summary>
    private void Link(WebUrlType type, string url, int openType = 0) =>
        t.Data.UserWebUrlData[(int)type] = new WebUrlDataModel { webUrlId = (int)type, openType = openType, url = url };

    // ---- cache clearing ----

    private static string[] Folders => [GameDataModel.AssetCachePath, GameDataModel.SoundDataCachePath, GameDataModel.MasterCachePath, GameDataModel.MovieCachePath];

    /// <summary>
    /// The list files that clearing must delete. FillCaches writes them and the cache test checks
    /// them through this same array, so a new kind of file needs adding only here.
    /// </summary>
    private static readonly FilePath[] Files =
    [
        FilePath.ASSET_VERSION, FilePath.SOUND_VERSION, FilePath.MOVIE_VERSION, FilePath.SAVE_ASSET_VERSION, FilePath.SAVE_SOUND_VERSION,
        FilePath.SAVE_MOVIE_VERSION, FilePath.LOAD_ASSET_VERSION, FilePath.LOAD_SOUND_VERSION, FilePath.LOAD_MOVIE_VERSION,
    ];

    /// <summary>
    /// Reads the versions in the same order in which FillCaches sets them, so a filled state reads
    /// 1 to 10. Changing the order in one place breaks the comparison in the other.
    /// </summary>
    private static int[] Versions() =>
    [
        GameVersionManager.GetLocalAssetVersion(), GameVersionManager.GetServerAssetVersion(), GameVersionManager.GetLocalSoundVersion(),
        GameVersionManager.GetServerSoundVersion(), GameVersionManager.GetLocalMovieVersion(), GameVersionManager.GetServerMovieVersion(),
        GameVersionManager.GetLocalMasterVersion(), GameVersionManager.GetServerMasterVersion(),
        GameVersionManager.GetLocalLocalizeMasterVersion(), GameVersionManager.GetServerLocalizeMasterVersion(),
    ];

    /// <summary>
    /// Puts recognisable content in everything that clearing touches, and in some settings it must
    /// leave alone. The versions are ten different numbers, so a missing or swapped one shows up.
    /// </summary>
    private static void FillCaches()
    {
        foreach (var folder in Folders)
        {
            // The file lies one level down, so deleting the folder only works if its contents are
            // removed recursively.
            Directory.CreateDirectory(Path.Combine(folder, "sub"));
            File.WriteAllText(Path.Combine(folder, "sub", "cached.bin"), "x");
        }
        foreach (var kind in Files) File.WriteAllText(GameVersionManager.DataFile(kind), "list");
        GameVersionManager.SetLocalAssetVersion(1);
        GameVersionManager.SetServerAssetVersion(2);
        GameVersionManager.SetLocalSoundVersion(3);
        GameVersionManager.SetServerSoundVersion(4);
        GameVersionManager.SetLocalMovieVersion(5);
        GameVersionManager.SetServerMovieVersion(6);
        GameVersionManager.SetLocalMasterVersion(7);
        GameVersionManager.SetServerMasterVersion(8);
        GameVersionManager.SetLocalLocalizeMasterVersion(9);
        GameVersionManager.SetServerLocalizeMasterVersion(10);
        // From here on come values that must survive a clearing: the graphics choice, the music
        // volume and the download flag.
        PlayerPrefs.SetInt(GraphicsSettingManager.GraphicsSettingKey, 2);
        PlayerPrefs.SetFloat(Sound.SoundVolume.BgmKey, 0.25f);
        GameVersionManager.SetAllDownLoadFlag();
    }

    /// <summary>
    /// Both answers share the set-up and the closing checks. OK must lead through a progress pop-up
    /// to a finished one with the caches gone; NG must leave files and versions as they were
    /// filled. The settings after the branch must hold either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cache_clearing_deletes_every_downloaded_cache_and_keeps_every_other_setting_and_NG_keeps_everything(bool agree)
    {
        var settings = Open();
        FillCaches();
        // Read before the clearing so that the same call at the end can show the identifier has
        // not been replaced.
        var deviceId = t.Data.deviceIdentificationManager!.GetAndSaveDeviceId();
        var back = BackButtonEventManager.Instance!;

        t.Tap(settings.cacheClearBtn);
        t.T.Step(30);
        var confirm = PopupWith(Rom(25))!;
        Assert.Equal(Rom(24), confirm.titleText!.Value);
        Assert.Equal((Rom(27), Rom(26)), (confirm.okText!.Value, confirm.ngText!.Value));
        t.Tap(agree ? confirm.oKButton : confirm.nGButton);

        if (agree)
        {
            Assert.True(t.StepUntil(() => PopupWith(Rom(28)) != null));
            var progress = PopupWith(Rom(28))!;
            // While the progress pop-up is up the back key is held by this state; it must be
            // released again when the finished pop-up appears, or the player could no longer go
            // back.
            Assert.True(back.GetBackButtonState());
            Assert.False(progress.oKButton!.GameObject.ActiveSelf || progress.nGButton!.GameObject.ActiveSelf || progress.closeButton!.GameObject.ActiveSelf);
            t.Api.Shell.PressBack();
            // The clearing may finish while the press is handled, so two outcomes are accepted:
            // the progress pop-up still stands, or the finished one has already taken its place. A
            // progress pop-up closed with nothing after it fails.
            Assert.True(Alive(progress) || PopupWith(Rom(30)) != null);

            Assert.True(t.StepUntil(() => PopupWith(Rom(30)) != null));
            var done = PopupWith(Rom(30))!;
            Assert.False(Alive(progress));
            Assert.False(back.GetBackButtonState());
            Assert.Equal((Rom(29), Rom(31)), (done.titleText!.Value, done.okText!.Value));

            // The folder is also passed as the message, so a failure names the one left behind.
            Assert.All(Folders, f => Assert.False(Directory.Exists(f), f));
            Assert.All(Files, k => Assert.False(File.Exists(GameVersionManager.DataFile(k)), k.ToString()));
            Assert.All(Versions(), v => Assert.Equal(0, v));
            t.Tap(done.oKButton);
            t.T.Step(30);
            Assert.Null(PopupWith(Rom(30)));
        }
        else
        {
            // Gives a clearing wrongly started by NG time to show itself before its absence is
            // checked.
            t.T.Step(60);
            Assert.Null(PopupWith(Rom(28)));
            Assert.All(Folders, f => Assert.True(File.Exists(Path.Combine(f, "sub", "cached.bin")), f));
            Assert.All(Files, k => Assert.True(File.Exists(GameVersionManager.DataFile(k)), k.ToString()));
            Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10], Versions());
        }
        Assert.Equal(2, PlayerPrefs.GetInt(GraphicsSettingManager.GraphicsSettingKey));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat(Sound.SoundVolume.BgmKey));
        Assert.True(GameVersionManager.GetAllDownLoadFlag());
        Assert.Equal(deviceId, t.Data.deviceIdentificationManager.GetAndSaveDeviceId());
        // The player stays on the title with the settings open.
        Assert.True(Alive(settings));
        Assert.Equal("Title", t.Host.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The clearing must not depend on the settings object that started it. The settings are
    /// destroyed once the progress pop-up shows, and the work must still reach the finished pop-up,
    /// delete the folders and release the back key.
    /// </summary>
    [Fact]
    public void A_clearing_goes_on_to_its_end_when_the_settings_close_under_it()
    {
        var settings = Open();
        FillCaches();
        t.Tap(settings.cacheClearBtn);
        t.T.Step(30);
        t.Tap(PopupWith(Rom(25))!.oKButton);
        Assert.True(t.StepUntil(() => PopupWith(Rom(28)) != null));
        GameObject.Destroy(settings.GameObject);

        Assert.True(t.StepUntil(() => PopupWith(Rom(30)) != null));
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.All(Folders, f => Assert.False(Directory.Exists(f), f));
    }

    // ---- closing, graphics and pages ----

    [Fact]
    public void Close_background_and_back_key_each_close_the_pop_up_and_take_its_back_key_entry()
    {
        var settings = Open();
        // Counted with the pop-up open, so it includes the pop-up's own entry. If it were 2, each
        // of the three ways of closing would have to leave 1. An entry left over from one way
        // would also spoil the counts after it.
        int before = BackButtonEventManager.Instance!.GetEventCount(SceneName.Title);
        t.Tap(settings.closeBtn);
        t.T.Step(30);
        Assert.False(Alive(settings));
        Assert.Equal(before - 1, BackButtonEventManager.Instance.GetEventCount(SceneName.Title));

        t.Tap(TitleHost.Top!.settingBtn);
        t.T.Step(30);
        settings = GameObject.FindObjectOfType<TitleSettingPopupController>()!;
        // A point close to the screen's corner, outside the pop-up's frame, so the tap lands on
        // the background.
        UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(10, 10));
        t.T.Step(30);
        Assert.False(Alive(settings));
        Assert.Equal(before - 1, BackButtonEventManager.Instance.GetEventCount(SceneName.Title));

        t.Tap(TitleHost.Top!.settingBtn);
        t.T.Step(30);
        settings = GameObject.FindObjectOfType<TitleSettingPopupController>()!;
        t.Api.Shell.PressBack();
        t.T.Step(30);
        Assert.False(Alive(settings));
        Assert.Equal(before - 1, BackButtonEventManager.Instance.GetEventCount(SceneName.Title));
    }

    /// <summary>
    /// The graphics screen appears only after a round trip to the server, hence the wait instead of
    /// fixed steps. The request path is checked too, and the settings must remain underneath.
    /// </summary>
    [Fact]
    public void The_graphics_button_asks_the_server_and_opens_the_graphics_settings_over_the_pop_up()
    {
        var settings = Open();
        t.Tap(settings.graphicSettingBtn);
        Assert.True(t.StepUntil(() => GameObject.FindObjectOfType<BenchmarkController>() != null));
        Assert.Contains("/api/recommend_graphics", t.Paths);
        Assert.True(Alive(settings));
    }

    /// <summary>
    /// The two cases differ only in the open type of the official site's link. The notice keeps
    /// openType 0 in both and must load in the in-app view.
    /// </summary>
    [Theory]
    [InlineData(WebViewObjectController.ExternalOpenType)]
    [InlineData(0)]
    public void Notices_open_with_the_time_and_the_official_site_only_when_its_link_asks_for_the_browser(int siteOpenType)
    {
        var settings = Open();
        Link(WebUrlType.Notice, "https://pages.example/notice");
        Link(WebUrlType.OfficialSite, "https://pages.example/site", siteOpenType);

        t.Tap(settings.noticeBtn);
        Assert.True(t.StepUntil(() => Loaded.Length == 1, 120));
        // Only the start is compared, because the time after "?t=" differs from run to run.
        Assert.StartsWith("https://pages.example/notice?t=", Loaded[0]);
        t.T.Step(30);
        t.Tap(GameObject.FindObjectOfType<WebViewPopupController>()!.closeButton);
        t.T.Step(30);

        t.Tap(settings.officialSiteBtn);
        // The controller is kept after the first tap and compared after the second: the component
        // must be reused, not added again with each tap.
        var first = settings.webViewCtrl;
        t.Tap(settings.officialSiteBtn);
        t.T.Step(5);
        Assert.Same(first, settings.webViewCtrl);
        Assert.Single(settings.GameObject.GetComponents<WebViewObjectController>());
        // Two taps give two browser entries when the link asks for the browser, and none
        // otherwise.
        var site = Opened;
        if (siteOpenType == WebViewObjectController.ExternalOpenType) Assert.Equal(["https://pages.example/site", "https://pages.example/site"], site);
        else Assert.Empty(site);
    }

    [Theory]
    [InlineData(ConfigManager.ROM_LANGUAGE.EN, "https://pages.example/pp")]
    [InlineData(ConfigManager.ROM_LANGUAGE.JP, "https://pages.example/privacy")]
    public void Privacy_opens_the_consent_answers_link_in_EN_and_the_servers_link_elsewhere(ConfigManager.ROM_LANGUAGE language, string expected)
    {
        var settings = Open(language);
        // Both the consent answer and the server's link are filled in for both languages, so the
        // result shows that the language decides and not which address happens to be present.
        t.Data.UserGdprTermsData = new GdprTermsDataModel { pp = "https://pages.example/pp", tou = "https://pages.example/tou" };
        Link(WebUrlType.Privacy, "https://pages.example/privacy");
        t.Tap(settings.privacyPolicyBtn);
        Assert.True(t.StepUntil(() => Loaded.Length == 1, 120));
        Assert.Equal(expected, Loaded[0].Split('?')[0]);
    }

    [Fact]
    public void The_rights_notice_shows_its_title_and_the_three_paragraphs_of_this_platform()
    {
        var settings = Open();
        t.Tap(settings.rightNotationBtn);
        t.T.Step(30);
        // Found by title, leaving the detail text free to be checked. Single throws if no pop-up
        // or more than one matches.
        var notice = GameObject.FindObjectsOfType<PopupController>().Single(p => !p.IsDestroyPending && p.titleText?.Value == Rom(116));
        Assert.Equal(Rom(176), notice.detailText!.Value);
        // The first paragraph is the pop-up's own detail text; the other two are separate texts
        // under the detail root. Passing false leaves inactive texts out, and the comparison also
        // fixes their order.
        var extra = notice.detailRoot!.GetComponentsInChildren<Text>(false).Select(x => x.Value).ToArray();
        Assert.Equal([Rom(177), Rom(178)], extra);
        // A tap beside the frame, on the background.
        UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(10, 10));
        t.T.Step(30);
        Assert.False(Alive(notice));
        Assert.True(Alive(settings));
    }
}
