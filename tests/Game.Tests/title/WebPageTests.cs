/*
 * Tests how a server link becomes a page on screen: in the pop-up's in-app view, in the system
 * browser, or as a message that it could not be shown. A test registers links and page contents on
 * WebPageHost, opens a WebViewPopupController or a bare WebViewObjectController, and steps frames
 * where the result needs time. It then reads the outcome from the recorder's log, the view, the
 * frame's texts and the dialog messages. Later tests cover the margins that place the view, the
 * messages a page sends to the game, and the ways a pop-up closes.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.title;

public sealed class WebPageTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test case, so links, log entries and dialog
    /// messages start fresh and the exact lists asserted below hold nothing from another case.
    /// </summary>
    private readonly WebPageHost t = new();

    public void Dispose() => t.Dispose();

    private static WebViewPopupController Large() => WebPageHost.Open(ResourcesPrefab.WEB_VIEW_POPUP_LARGE);

    /// <summary>
    /// A pop-up that is closing can stay in the hierarchy until its destruction is carried out, so
    /// both the component's and the object's pending flags are checked before it counts as live.
    /// </summary>
    private static WebViewPopupController[] LivePopups() => WebPageHost.Front.GetComponentsInChildren<WebViewPopupController>()
        .Where(p => !p.IsDestroyPending && !p.GameObject.IsDestroyPending).ToArray();

    /// <summary>
    /// The time joins with "?" when the link has no query and with "&amp;" when it has one: "n"
    /// becomes "n?t=1700000000", "n?p=2" becomes "n?p=2&amp;t=1700000000".
    /// </summary>
    [Theory]
    [InlineData("https://a.test/n", "https://a.test/n?t=1700000000")]
    [InlineData("https://a.test/n?p=2", "https://a.test/n?p=2&t=1700000000")]
    public void A_notice_carries_the_server_time_and_its_view_shows_once_the_frame_has_opened(string link, string expected)
    {
        t.Link(WebUrlType.Notice, link);
        // The page is stored under the address without its query, yet it has to be found for the
        // loaded address, which carries the time and in the second case p=2 as well.
        t.Pages.Pages[link.Split('?')[0]] = "<h1>Today</h1><p>The summer event has begun.</p>";
        var popup = Large();
        popup.Init(WebUrlType.Notice);

        var view = WebPageHost.View(popup)!;
        // Init requests the page at once, before any frame has run, but the view stays hidden. The
        // 30 frames stepped below give the frame time to open, and only then may the view be
        // visible.
        Assert.Equal([expected], t.Loaded);
        Assert.Empty(t.Opened);
        Assert.Equal((expected, true, false), (view.Url, view.Transparent, view.Visibility));
        Assert.Equal("Notices", popup.titleText!.Value);
        t.Step(30);
        Assert.True(view.Visibility);
        // The page is drawn inside the frame's area, and the frame's line is gone.
        Assert.Equal(Engine.WebView.WebPageStatus.Shown, view.Page!.Status);
        Assert.Equal("Today\nThe summer event has begun.", view.Page.ShownText());
        Assert.Same(popup.m_targetObj!.Transform, view.Page.Transform.Parent);
        Assert.False(popup.webViewObjectController!.statusLine!.GameObject.ActiveSelf);
        var screen = (Engine.Platform.HeadlessRenderer)t.Host.Backend.Renderer;
        Assert.Contains("The summer event has begun.", screen.LastFrameTexts);
        Assert.DoesNotContain(screen.LastFrameTexts, s => s.Contains(Rom(WebViewObjectController.OpenedInBrowserText), StringComparison.Ordinal));
    }

    [Fact]
    public void Help_pages_follow_the_help_link_the_top_page_with_the_time_and_a_content_page_without_it()
    {
        // The help link serves as a base address: the top page adds "index.html" and the time, a
        // content page adds its own path only. The second pop-up does not replace the first, so
        // two are live at the end.
        t.Link(WebUrlType.Help, "https://h.test/");
        t.Data.InstanceHelpTopWebView();
        t.Data.InstanceHelpWebView(ContentType.UNIT_LEVEL_UP); // help path "help/unit" in the sample world

        Assert.Equal(["https://h.test/index.html?t=1700000000", "https://h.test/help/unit"], t.Loaded);
        Assert.All(LivePopups(), p => Assert.Equal("Help", p.titleText!.Value));
        Assert.Equal(2, LivePopups().Length);
    }

    [Fact]
    public void A_link_for_the_browser_opens_there_without_an_in_app_view_and_openers_without_a_frame_say_where_the_page_went()
    {
        // Only the notice is marked for the browser; the privacy link keeps open type 0, which
        // means the in-app view. The browser gets the notice address as it stands, without the
        // server time.
        t.Link(WebUrlType.Notice, "https://a.test/n", openType: WebViewObjectController.ExternalOpenType);
        t.Link(WebUrlType.Privacy, "https://a.test/p");
        var popup = Large();
        popup.Init(WebUrlType.Notice);
        Assert.Equal(["https://a.test/n"], t.Opened);
        Assert.Null(WebPageHost.View(popup));

        var opener = new GameObject("Opener").AddComponent<WebViewObjectController>();
        // The same three kinds go through an opener that has no frame. The notice reaches the
        // browser a second time, the privacy page needs a view that is not there, and the inquiry
        // has no link. That gives one "opened" message and two "not shown" messages, in call
        // order.
        opener.Init(WebUrlType.Notice, null, null, true);
        opener.Init(WebUrlType.Privacy, null, null, true);
        opener.Init(WebUrlType.Inquiry, null, null, true);
        Assert.Equal(["https://a.test/n", "https://a.test/n"], t.Opened);
        Assert.Null(opener.webViewObject);
        // Nothing else on screen shows the page: a short message says it opened in the browser, or
        // (a page for an in-app view, a link the server did not give) that it cannot be shown: no
        // browser was tried, so none is said to have failed.
        Assert.Equal([Rom(WebViewObjectController.OpenedInBrowserText), Rom(WebViewObjectController.NotShownText), Rom(WebViewObjectController.NotShownText)],
            t.Data.dialogMessageList.Select(m => m.detailText!.Value));

        // A missing link leaves the frame's view empty.
        var empty = Large();
        empty.Init(WebUrlType.Rule);
        Assert.Null(WebPageHost.View(empty)!.Url);
        Assert.Equal(2, t.Opened.Length);
    }

    [Fact]
    public void A_frame_whose_page_goes_to_a_missing_browser_says_it_did_not_open_and_records_no_success()
    {
        t.Link(WebUrlType.Notice, "https://a.test/n", openType: WebViewObjectController.ExternalOpenType);
        // With RecordOnly off the host really tries to start the browser command. The new Guid in
        // the path makes sure that no such program exists, so the start fails on every machine.
        t.Host.Services.RecordOnly = false;
        t.Host.Services.BrowserCommand = Path.Combine(Path.GetTempPath(), "no-such-browser-" + Guid.NewGuid().ToString("N"));
        var popup = Large();
        popup.Init(WebUrlType.Notice);
        t.Step(30);

        var line = popup.webViewObjectController!.statusLine!;
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(Rom(WebViewObjectController.NotOpenedInBrowserText), line.Value);
        var screen = (Engine.Platform.HeadlessRenderer)t.Host.Backend.Renderer;
        Assert.DoesNotContain(Rom(WebViewObjectController.OpenedInBrowserText), screen.LastFrameTexts);
        // The log is checked as well as the screen, because a success entry written before the
        // browser had started would not show in the frame's text.
        Assert.DoesNotContain(t.Host.Services.Log, l => l.StartsWith("web-page opened", StringComparison.Ordinal));
    }

    [Fact]
    public void A_page_the_server_does_not_have_and_a_missing_link_each_say_so_in_the_frame()
    {
        // This link exists but t.Pages holds nothing for it, so the view is made, looks for the
        // page and ends as NotFound. The inquiry below has no link at all and gets the other text.
        t.Link(WebUrlType.Privacy, "https://a.test/nothing-here");
        var popup = Large();
        popup.Init(WebUrlType.Privacy);
        t.Step(30);
        Assert.Equal(Engine.WebView.WebPageStatus.NotFound, WebPageHost.View(popup)!.Page!.Status);
        Assert.Equal(Rom(WebViewObjectController.NotFoundText), popup.webViewObjectController!.statusLine!.Value);

        var empty = Large();
        empty.Init(WebUrlType.Inquiry);
        t.Step(30);
        Assert.Equal(Rom(WebViewObjectController.NotShownText), empty.webViewObjectController!.statusLine!.Value);
        var screen = (Engine.Platform.HeadlessRenderer)t.Host.Backend.Renderer;
        // Both pop-ups are still open, so the last frame drawn has to carry the first one's text
        // too.
        Assert.Contains(Rom(WebViewObjectController.NotFoundText), screen.LastFrameTexts);
        Assert.DoesNotContain(Rom(WebViewObjectController.OpenedInBrowserText), screen.LastFrameTexts);
    }

    [Fact]
    public void The_frames_title_follows_the_page_a_link_on_it_leads_to_and_comes_back_with_the_first()
    {
        const string Site = "https://s.test/pages/en/";
        t.Link(WebUrlType.Rule, Site + "terms.html");
        t.Link(WebUrlType.Privacy, Site + "privacy.html");
        // Two kinds share the privacy address on purpose, so the title lookup has to choose
        // between them; the expected "Privacy Policy" belongs to the Privacy kind. The help link
        // is the folder above terms.html and privacy.html as well, so an exact link has to win
        // over the help prefix.
        t.Link(WebUrlType.GDPR_MoreInfo, Site + "privacy.html");
        t.Link(WebUrlType.Help, Site);
        t.Pages.Pages[Site + "terms.html"] = "<h1>Terms</h1>";
        t.Pages.Pages[Site + "privacy.html"] = "<h1>Privacy</h1>";
        t.Pages.Pages[Site + "help/unit.html"] = "<title>Units</title><h1>Units</h1>";
        t.Pages.Pages["https://s.test/guide.html"] = "<title>Guide</title><h1>Guide</h1>";
        t.Pages.Pages["https://s.test/faq.html"] = "<h1>FAQ</h1>";
        var popup = Large();
        popup.Init(WebUrlType.Rule);
        t.Step(30);
        Assert.Equal("Terms of Use", popup.titleText!.Value);
        var page = WebPageHost.View(popup)!.Page!;

        // Each page the view goes on to, and the frame's title then: a page that is one of the server's
        // links takes that kind's title (the first kind that has one), a page below the help link the
        // help title, another page its own title, a page without one leaves the title as it is, and the
        // first page brings its own back.
        foreach (var (address, title) in new[]
        {
            (Site + "privacy.html", "Privacy Policy"), (Site + "help/unit.html", "Help"), ("https://s.test/guide.html", "Guide"),
            ("https://s.test/faq.html", "Guide"), (Site + "terms.html", "Terms of Use"),
        })
        {
            page.Follow(address);
            t.Step(30);
            Assert.Equal((address, title), (page.Address, popup.titleText.Value));
        }

        // A frame opened without a title (a consent page) stays without one.
        var consent = Large();
        consent.Init(WebUrlType.GDPR_A, Site + "terms.html", true);
        // The privacy page would bring "Privacy Policy" to a frame with a title, as in the loop
        // above. Here the address changes and the title has to remain empty.
        t.Step(30);
        var consentPage = WebPageHost.View(consent)!.Page!;
        consentPage.Follow(Site + "privacy.html");
        t.Step(30);
        Assert.Equal((Site + "privacy.html", ""), (consentPage.Address, consent.titleText!.Value));
    }

    [Fact]
    public void A_link_on_the_page_that_leaves_its_server_goes_to_the_browser_and_a_missing_browser_is_said()
    {
        t.Link(WebUrlType.Help, "https://h.test/");
        t.Pages.Pages["https://h.test/index.html"] = "<h1>Help</h1><p><a href='https://elsewhere.test/guide'>Guide</a></p>";
        var popup = Large();
        popup.InitHelpTop();
        t.Step(30);
        var page = WebPageHost.View(popup)!.Page!;
        // The address is taken from the laid-out piece of text, so this also checks that the link
        // in the page's HTML reaches the layout. Its host differs from h.test, which sends it to
        // the browser instead of the view.
        page.Follow(page.Layout!.Pieces.Single(p => p.Text == "Guide").Link!);
        Assert.Equal(["https://elsewhere.test/guide"], t.Opened);
        Assert.Equal(Rom(WebViewObjectController.OpenedInBrowserText), t.Data.dialogMessageList[^1].detailText!.Value);

        // The browser is taken away only now, so the same page and the same address give first the
        // "opened" message and then the "not opened" one. Each check reads the last entry, because
        // the messages pile up in the list.
        t.Host.Services.RecordOnly = false;
        t.Host.Services.BrowserCommand = Path.Combine(Path.GetTempPath(), "no-such-browser-" + Guid.NewGuid().ToString("N"));
        page.Follow("https://elsewhere.test/guide");
        Assert.Equal(Rom(WebViewObjectController.NotOpenedInBrowserText), t.Data.dialogMessageList[^1].detailText!.Value);
    }

    [Fact]
    public void A_page_no_browser_takes_is_said_to_be_not_opened()
    {
        t.Link(WebUrlType.Twitter, "https://a.test/s", openType: WebViewObjectController.ExternalOpenType);
        t.Host.Services.RecordOnly = false;
        t.Host.Services.BrowserCommand = Path.Combine(Path.GetTempPath(), "no-such-browser-" + Guid.NewGuid().ToString("N"));
        new GameObject("Opener").AddComponent<WebViewObjectController>().Init(WebUrlType.Twitter, null, null, true);
        // The recorder lists the address even though the browser could not start, so t.Opened
        // shows an attempt and not a success. The single dialog message is what tells the player
        // about the failure.
        Assert.Equal(["https://a.test/s"], t.Opened);
        Assert.Equal(Rom(WebViewObjectController.NotOpenedInBrowserText), Assert.Single(t.Data.dialogMessageList).detailText!.Value);
    }

    /// <summary>
    /// Gives the text for an id from the LOCAL_ROM table. WebPageHost loads that table with the
    /// language set to English, and the tests compare ids through it so that no wording is repeated
    /// here.
    /// </summary>
    private static string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);

    /// <summary>
    /// Neither another scheme nor a relative path may open, and the cases use both open types. The
    /// log has to contain "refused", which shows that the link was turned down and not merely left
    /// without a result.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/hosts", 1)]
    [InlineData("javascript:alert(1)", 1)]
    [InlineData("ftp://a.test/n", 0)]
    [InlineData("/relative/page", 0)]
    public void Only_absolute_web_addresses_open(string link, int openType)
    {
        t.Link(WebUrlType.Notice, link, openType);
        Large().Init(WebUrlType.Notice);
        Assert.Empty(t.Opened);
        Assert.Contains(t.Host.Services.Log, l => l.Contains("refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// The area's offset counts from the centre, with y upward. In the first row the free space is
    /// 140 at each side and 60 above and below; the offset (20, -10) makes it left 140 + 20 = 160,
    /// right 140 - 20 = 120, top 60 + 10 = 70 and bottom 60 - 10 = 50. An area wider than the frame
    /// gives negative margins: (1280 - 1300.6) / 2 = -10.3.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360, 1280, 720, 1000, 600, 20, -10, 160, 70, 120, 50)]
    [InlineData(1080, 1920, 540, 960, 720, 1280, 600, 1000, 0, 0, 90, 210, 90, 210)]
    // Fractions go toward zero, also below zero (-10.3 is -10, not -11).
    [InlineData(1000, 700, 500, 350, 1280, 720, 1001, 601, 0.5f, -0.25f, 109, 58, 108, 57)]
    [InlineData(1280, 720, 640, 360, 1280, 720, 1300.6f, 600, 0, 0, -10, 60, -10, 60)]
    public void Margins_place_the_area_on_the_display(float w, float h, float px, float py, float fw, float fh, float aw, float ah, float ax, float ay,
        int left, int top, int right, int bottom)
    {
        // Margins are in display pixels, so frame units are scaled on each axis. In the second row
        // a frame 720 wide fills a display 1080 wide, a factor of 1.5: the 60 units beside the
        // area become 90 pixels, and the 140 above it become 210.
        var m = WebViewObjectController.ComputeMargins(w, h, new Vector2(px, py), new Vector2(fw, fh), new Vector2(aw, ah), new Vector2(ax, ay));
        Assert.Equal(new WebViewObjectController.Margins(left, top, right, bottom), m);
    }

    [Fact]
    public void Margins_are_read_from_the_frame_and_the_area_on_the_screen()
    {
        var frame = UIBuild.Stretch(WebPageHost.Front, "Frame");
        // The window sits in the middle of the frame, so the area's offset from the window is also
        // its offset from the frame. The expected margins are therefore those of the first row
        // above, and the window's own size plays no part.
        var window = UIBuild.Box(frame, "Window", 1200, 700);
        var area = UIBuild.Box(window, "Area", 1000, 600, 20, -10);
        // The expected margins hold for this display size only; checking it first makes a changed
        // default show up here and not as a puzzling margin.
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
        Assert.Equal(new WebViewObjectController.Margins(160, 70, 120, 50), WebViewObjectController.GetMargins(frame, area));

        // The frame's opening scale does not change the margins: sizes and positions are the unscaled ones.
        window.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1);
        Assert.Equal(new WebViewObjectController.Margins(160, 70, 120, 50), WebViewObjectController.GetMargins(frame, area));
    }

    /// <summary>
    /// Each row holds a message, the log entries it should cause and the GDPR page that should be
    /// current afterwards. OpenBrowser works only for a web address whose whole host is a.test, in
    /// upper or lower case: a.test.other.test merely begins with it and is ignored. A message
    /// without the colon, or with an unknown word before or after it, does nothing.
    /// </summary>
    public static TheoryData<string, string[], GDPRPage> Messages => new()
    {
        { "OpenBrowser:https://a.test/x", ["open-url https://a.test/x"], GDPRPage.NONE },
        { "OpenBrowser:https://A.TEST/y?q=1", ["open-url https://A.TEST/y?q=1"], GDPRPage.NONE },
        { "OpenBrowser:file:///etc/hosts", [], GDPRPage.NONE },
        { "OpenBrowser:https://other.test/x", [], GDPRPage.NONE },
        { "OpenBrowser:https://a.test.other.test/x", [], GDPRPage.NONE },
        { "GDPR:CH", [], GDPRPage.NONE },
        { "GDPR:PP", ["web-view load https://g.test/pp"], GDPRPage.PP },
        { "GDPR:TOU", ["web-view load https://g.test/tou"], GDPRPage.TOU },
        { "GDPR:FFTU", [], GDPRPage.FFTU },
        { "GDPR:XX", [], GDPRPage.NONE },
        { "OpenBrowserhttps://a.test/x", [], GDPRPage.NONE },
        { "Other:https://a.test/x", [], GDPRPage.NONE },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Page_messages(string message, string[] opened, GDPRPage page)
    {
        t.Link(WebUrlType.Notice, "https://a.test/n");
        // Only pp and tou get an address. FFTU still becomes the current page but loads nothing,
        // and CH changes nothing because its link, GDPR_MoreInfo, is not set here.
        t.Data.UserGdprTermsData = new GdprTermsDataModel { pp = "https://g.test/pp", tou = "https://g.test/tou" };
        var popup = Large();
        popup.Init(WebUrlType.Notice);
        // Init has already logged the load of the notice itself. Counting from here leaves that
        // entry out, so the list holds only what the message caused.
        var before = t.Host.Services.Log.Count;

        WebPageHost.View(popup)!.ReceiveMessage(message);
        Assert.Equal(opened, t.Shown(before));
        Assert.Equal(page, t.Data.nowGDPRPage);
    }

    [Fact]
    public void The_more_information_page_opens_once_its_link_is_there()
    {
        t.Link(WebUrlType.Notice, "https://a.test/n");
        var popup = Large();
        popup.Init(WebUrlType.Notice);
        var view = WebPageHost.View(popup)!;
        view.ReceiveMessage("GDPR:CH");
        Assert.Equal(GDPRPage.NONE, t.Data.nowGDPRPage);
        // The link is added while the pop-up is open and the same message is sent again. It has to
        // be looked up when the message arrives; a value kept from Init would leave the second
        // message without effect as well.
        t.Link(WebUrlType.GDPR_MoreInfo, "https://g.test/more");
        view.ReceiveMessage("GDPR:CH");
        Assert.Equal((GDPRPage.CH, "https://g.test/more"), (t.Data.nowGDPRPage, t.Loaded[^1]));
    }

    /// <summary>
    /// These words drive the theory and also the loop that presses every way during closing. A new
    /// word needs its own case in Close, where an unknown one falls through to the back key.
    /// </summary>
    public static TheoryData<string> Closings => new() { "close", "background", "back" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Each_way_out_removes_the_back_key_entry_and_closes_once(string way)
    {
        t.Link(WebUrlType.Notice, "https://a.test/n");
        var popup = Large();
        popup.Init(WebUrlType.Notice);
        var view = WebPageHost.View(popup)!;
        t.Step(30);
        Assert.Equal(1, WebPageHost.Back.GetEventCount(SceneName.Title));
        int later = 0;

        Close(way, popup);
        // Every other way, pressed while it closes, does nothing more.
        popup.DestroyDestoryWebViewPopup(() => later++);
        foreach (var other in Closings) Close(other, popup);
        // The view has to be hidden as soon as closing starts, while the pop-up itself may take up
        // to 300 more frames to go.
        Assert.False(view.Visibility);
        Assert.True(t.Host.StepUntil(() => popup.IsDestroyed, 300));

        Assert.Equal(0, WebPageHost.Back.GetEventCount(SceneName.Title));
        Assert.Equal(0, later);
        Assert.True(view.IsDestroyed);
        Assert.False(WebPageHost.Back.GetBackButtonState());
        // Taps[0] is the sound of the first press; the further presses in the loop cannot change
        // it. For the background no sound is checked.
        if (way != "background") Assert.Equal(Sound.Se.Tap.Cancel, t.Shell.Taps[0]);
    }

    private void Close(string way, WebViewPopupController popup)
    {
        switch (way)
        {
            case "close": UITestPointer.Tap(t.Host, popup.closeButton!.GameObject); break;
            // The point (20, 20) lies near a corner of the 1280 by 720 display, so that the tap
            // meets the background and not the frame in the middle.
            case "background": UITestPointer.TapAt(t.Host, new Vector2(20, 20)); break;
            default: t.Shell.PressBack(); break;
        }
    }

    [Fact]
    public void The_button_form_wires_its_buttons_only_when_asked_and_runs_the_added_ok_action()
    {
        var bare = PopupController.InstancePopup(ResourcesPrefab.WEB_VIEW_POPUP_LARGE_BTN, WebPageHost.Front)!.GetComponent<WebViewPopupController>()!;
        // The address is passed in directly, so no server link is needed; it still gets the time,
        // and the title comes from the kind Rule. With false as the last argument no back key
        // entry is made and a tap on the close button does nothing, so the test has to close this
        // pop-up by code.
        bare.Init(WebUrlType.Rule, "https://a.test/terms", false);
        Assert.Equal(["https://a.test/terms?t=1700000000"], t.Loaded);
        Assert.Equal("Terms of Use", bare.titleText!.Value);
        Assert.Equal(0, WebPageHost.Back.GetEventCount(SceneName.Title));
        t.Step(30);
        UITestPointer.Tap(t.Host, bare.closeButton!.GameObject);
        t.Step(30);
        Assert.False(bare.IsDestroyed);
        bare.DestroyDestoryWebViewPopup();
        Assert.True(t.Host.StepUntil(() => bare.IsDestroyed, 300));

        var popup = WebPageHost.Open(ResourcesPrefab.WEB_VIEW_POPUP_LARGE_BTN);
        popup.Init(WebUrlType.Rule, "https://a.test/terms", true);
        int ok = 0;
        popup.AddOkBtnAction(() => ok++);
        Assert.Equal(1, WebPageHost.Back.GetEventCount(SceneName.Title));
        t.Step(30);
        // Earlier taps are cleared so that Single sees only the sound of the OK button. OK runs
        // the added action once and does not close the pop-up; closing is left to the action.
        t.Shell.Taps.Clear();
        UITestPointer.Tap(t.Host, popup.okButton!.GameObject);
        Assert.Equal((1, Sound.Se.Tap.SmallOk), (ok, t.Shell.Taps.Single()));
        Assert.False(popup.IsDestroyPending);
    }
}
