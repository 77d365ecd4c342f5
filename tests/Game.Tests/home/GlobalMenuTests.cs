/*
 * Drives the header's global menu as a player would, by tapping its objects and stepping the host
 * until the slide animation and any screen change are done. Open and AssertClosed carry the common
 * path: the first taps the menu button, the second waits for the panel to go and checks that the
 * home screen's back events are back at the expected count. Around that path the tests cover the
 * badge dots, locked contents, the stamina button, the main chat and the inquiry page. Badge and
 * lock tests change the host's data and must call UpdateUI before they read the header.
 */
using Engine.Core;
using Engine.UI;
using Game.Tests.audio;
using Game.Tests.net;
using Sound;
using Kind = Game.HeaderController.HeaderKind;
using MenuKind = Game.HeaderController.GlobalMenuKind;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The header's global menu in the Base scene, tapped through the pointer, against a loopback game server.</summary>
public sealed class GlobalMenuTests : IDisposable
{
    private readonly RouterHost t = new();
    private static HeaderController Header => RouterHost.Router.headerController!;
    private static BackButtonEventManager Back => RouterHost.Back;

    /// <summary>
    /// Registers the two slide cues in the system sheet, so that their playback shows up in the
    /// audio log that SystemSounds reads.
    /// </summary>
    public GlobalMenuTests() =>
        TestSounds.AddSheet(Se.SystemSheetName, (Sound(Se.System.Slide1), (int)Se.System.Slide1, [Category.SE]), (Sound(Se.System.Slide2), (int)Se.System.Slide2, [Category.SE]));

    public void Dispose() => t.Dispose();

    private void Tap(GameObject target) => UITestPointer.Tap(t.Host, target);
    /// <summary>
    /// The header's elements are indexed by the numeric value of their kind, so the array order and
    /// the enum must agree; the menu entries below follow the same rule.
    /// </summary>
    private void TapElement(Kind kind) => Tap(Header.headers[(int)kind].button!.GameObject);
    private void TapEntry(MenuKind kind) => Tap(Header.HamburgerObjs[(int)kind].HamburgerObjs!.GameObject);

    /// <summary>
    /// Returns the cue names of the system sheet in the order they started. Tests compare the last
    /// one, or skip a count taken earlier, to tell old sounds from new.
    /// </summary>
    private List<string> SystemSounds() => t.Api.Shell.Audio.Starts.Where(s => s.Sheet == Se.SystemSheetName).Select(s => s.Cue).ToList();

    private static string Sound(Se.System s) => Se.SystemNames[(int)s];

    private void Open()
    {
        // The menu counts as open right after the tap, before the slide-in has run.
        TapElement(Kind.MenuOpen);
        Assert.True(Header.IsMenuOpen);
    }

    /// <summary>
    /// The caller passes the number of back events Home should have left. Closing takes several
    /// steps, so the flag is awaited first; the close button must then be hidden and the open
    /// button shown again.
    /// </summary>
    private void AssertClosed(int homeEvents)
    {
        Assert.True(t.StepUntil(() => !Header.IsMenuOpen, 300));
        Assert.False(Header.IsElementActive(Kind.MenuClose));
        Assert.True(Header.IsElementActive(Kind.MenuOpenBatch));
        Assert.Equal(homeEvents, Back.GetEventCount(SceneName.Home));
    }

    [Fact]
    public void Opening_asks_for_the_header_badges_once_slides_in_and_pushes_one_back_event()
    {
        // Holds the server's answer back, which keeps the badge request pending while the menu is
        // closed and opened again. The 30-second limit stops a failed test from blocking the
        // server for good.
        using var gate = new ManualResetEventSlim(false);
        // The current reply is saved first, because the lambda replaces it; reading the property
        // inside the lambda would make it call itself.
        var answer = t.Api.Reply;
        t.Api.Reply = seen => { gate.Wait(TimeSpan.FromSeconds(30)); return answer(seen); };
        try
        {
            Open();
            Assert.True(t.StepUntil(() => t.Seen.Length == 1));
            Assert.Equal("/api/users/badge", t.Seen[0].Path);
            Assert.Contains(new KeyValuePair<string, string>("ref", "1"), RouterHost.Flat(t.Seen[0]));
            Assert.Equal(Sound(Se.System.Slide1), SystemSounds().Last());
            Assert.True(Header.IsElementActive(Kind.MenuClose));
            Assert.False(Header.IsElementActive(Kind.MenuOpenBatch));
            // Opening adds one back event on top of those the home screen already had.
            Assert.Equal(t.HomeBackEvents + 1, Back.GetEventCount(SceneName.Home));

            // Closed and opened again while the badge request is still out: no second request.
            TapElement(Kind.MenuClose);
            AssertClosed(t.HomeBackEvents);
            Open();
            t.Step(10);
            Assert.Single(t.Seen);
        }
        finally
        {
            // Releases the answer even when an assertion above has failed, before the gate is
            // disposed.
            gate.Set();
        }
        // The flag falls only once the released answer has been handled.
        Assert.True(t.StepUntil(() => !t.Data.IsUpdateBadge));
    }

    public static TheoryData<string> ClosePaths => new() { "backdrop", "close button", "back key", "entry", "home entry", "return home" };

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void Every_way_of_closing_hides_the_panel_and_leaves_no_back_event(string path)
    {
        // Needed by the "entry" path, whose target screen must exist for the tap to open it.
        t.Register(SceneName.Quest);
        Open();
        t.Step(15);
        // Counted after opening, so that the check below searches only the sounds made by closing.
        int soundsBefore = SystemSounds().Count;
        switch (path)
        {
            // The backdrop's corner, clear of the panel.
            case "backdrop": Assert.Same(Header.backCollider!.GameObject, UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(30, 700))); break;
            case "close button": TapElement(Kind.MenuClose); break;
            case "back key": t.Api.Shell.PressBack(); break;
            case "entry": TapEntry(MenuKind.Quest); break;
            case "home entry": TapEntry(MenuKind.Home); break;
            case "return home": RouterHost.Router.BackSceneHome(); break;
        }
        // All six paths must bring the back events down to the home screen's own number, even the
        // one that ends on another screen.
        AssertClosed(t.HomeBackEvents);
        // Only the backdrop, the close button and the back key play the slide-out cue; an entry or
        // a return home closes without it.
        bool slides = path is "backdrop" or "close button" or "back key";
        Assert.Equal(slides, SystemSounds().Skip(soundsBefore).Contains(Sound(Se.System.Slide2)));
        Assert.False(Header.globalMenuAnim!.GetBool(BaseManager.GlobalMenuFlag));
        Assert.Equal(path == "entry" ? SceneName.Quest : SceneName.Home, RouterHost.Pseudo.GetCurrentScene());

        // The panel opens again in its open state.
        if (path == "entry") return;
        // Reached by the five paths that stay on Home. A panel left half faded or in its closing
        // state would fail the checks on the animator state and the alpha.
        Open();
        t.Step(20);
        Assert.Equal("Open", Header.globalMenuAnim.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(1f, Header.globalMenu!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Entries_open_their_screens_and_clear_the_release_only_list()
    {
        t.Register(SceneName.Ranking, SceneName.Formation, SceneName.Unit);
        foreach (var (entry, scene) in new[] { (MenuKind.Ranking, SceneName.Ranking), (MenuKind.Formation, SceneName.Formation), (MenuKind.Unit, SceneName.Unit) })
        {
            // Set again in every round, so that each of the three entries has to clear it by
            // itself.
            t.Data.nowListUnitReleaseOnly = true;
            Open();
            TapEntry(entry);
            Assert.False(t.Data.nowListUnitReleaseOnly);
            Assert.Equal(scene, RouterHost.Pseudo.GetCurrentScene());
            // The next round's Open only asserts that the menu is open, which would already hold
            // while this panel is still closing.
            Assert.True(t.StepUntil(() => !Header.IsMenuOpen, 300));
        }
        Assert.Equal(MainRankingType.BATTLE_POWER, t.Last(SceneName.Ranking).Args.rankingType);
        Assert.Equal(PartyType.DEFAULT, t.Last(SceneName.Formation).Args.partyType);
        // The back button manager keeps its own current scene, which must follow the last entry.
        Assert.Equal(SceneName.Unit, RouterHost.Back.GetCurrentScene());
    }

    [Fact]
    public void An_entry_whose_screen_is_not_built_shows_the_notice()
    {
        Open();
        // The gacha screen is not registered in this test, so the router answers with the notice
        // and stays on Home.
        TapEntry(MenuKind.Gacha);
        Assert.True(t.StepUntil(() => !Header.IsMenuOpen, 300));
        Assert.Equal(RouterHost.Rom(BaseManager.NotAvailableTitleTextId), Assert.Single(RouterHost.Popups()).titleText!.Value);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
    }

    [Fact]
    public void The_event_entry_and_the_menu_dot_light_for_an_event_with_a_badge_of_its_own()
    {
        var badges = t.Data.UserNotificationBadgeData;
        // Starts from no badges at all, so that the dots asserted dark here are lit only by what
        // is added below.
        badges.Clear();
        Header.UpdateUI();
        Assert.False(Header.HamburgerObjs[(int)MenuKind.Event].Balloon!.ActiveSelf);
        Assert.False(Header.headers[(int)Kind.MenuOpenBatch].balloon!.ActiveSelf);

        // An event whose list says "on until its tab is first selected".
        t.Data.EventTopInfoListData.Add(new EventTopInfoModel { eventId = 77, badgeListId = 5 });
        t.Data.EventBadgeList.Add(new EventBadgeListBaseModel { badgeListId = 5, index = 1, badgeOnType = GameEventManager.BadgeOnUntilSeen, badgeOffType = 2001 });
        // A badge that is present but has its flag false does not light its entry: Shop lights and
        // Quest stays dark.
        badges[BadgeSupportType.HamburgerShop] = new NotificationBadgeModel { flag = true };
        badges[BadgeSupportType.HamburgerQuest] = new NotificationBadgeModel { flag = false };
        Header.UpdateUI();
        Assert.True(Header.HamburgerObjs[(int)MenuKind.Event].Balloon!.ActiveSelf);
        // The menu button lights because of the event alone; no HamburgerMenu badge exists yet.
        Assert.True(Header.headers[(int)Kind.MenuOpenBatch].balloon!.ActiveSelf);
        Assert.True(Header.HamburgerObjs[(int)MenuKind.Shop].Balloon!.ActiveSelf);
        Assert.False(Header.HamburgerObjs[(int)MenuKind.Quest].Balloon!.ActiveSelf);

        // Once the event's tab was selected only the menu badge lights the menu button.
        t.Data.SetEventBadge(77, false);
        Header.UpdateUI();
        Assert.False(Header.HamburgerObjs[(int)MenuKind.Event].Balloon!.ActiveSelf);
        // The Shop badge is still on here, which shows that a single entry's badge does not light
        // the menu button.
        Assert.False(Header.headers[(int)Kind.MenuOpenBatch].balloon!.ActiveSelf);
        badges[BadgeSupportType.HamburgerMenu] = new NotificationBadgeModel { flag = true };
        Header.UpdateUI();
        Assert.True(Header.headers[(int)Kind.MenuOpenBatch].balloon!.ActiveSelf);
    }

    [Fact]
    public void Locked_contents_hide_their_entry_or_show_only_the_lock_the_others_close_up_and_a_lock_tells_what_opens_it()
    {
        // Quest open from level 1, arena and friend shown from 5 and open from 50, challenge shown only from 40.
        ContentMasters.Write(t, "{\"content\":["
            + "{\"content_id\":2,\"index_list\":[{\"index\":1,\"unlock_id\":61}]},"
            + "{\"content_id\":3,\"index_list\":[{\"index\":1,\"unlock_id\":62}]},"
            + "{\"content_id\":19,\"index_list\":[{\"index\":1,\"unlock_id\":62}]},"
            + "{\"content_id\":4,\"index_list\":[{\"index\":1,\"unlock_id\":63}]}]}",
            "{\"unlock\":["
            + "{\"unlock_id\":61,\"user_lv_display\":1,\"user_lv_unlock\":1,\"week_unlock\":\"0\"},"
            + "{\"unlock_id\":62,\"user_lv_display\":5,\"user_lv_unlock\":50,\"week_unlock\":\"0\"},"
            + "{\"unlock_id\":63,\"user_lv_display\":40,\"user_lv_unlock\":40,\"week_unlock\":\"0\"}]}");
        // Level 10 gives each unlock row a different result: 61 needs 1 and is open, 62 is shown
        // from 5 but opens at 50 and so shows its lock, and 63 is shown from 40 and so shows
        // neither.
        t.Data.UserData.level = 10;

        Header.UpdateUI();
        (bool Entry, bool Lock) Look(MenuKind k) =>
            (Header.HamburgerObjs[(int)k].HamburgerObjs!.GameObject.ActiveSelf, Header.HamburgerObjs[(int)k].LockObject!.ActiveSelf);
        Assert.Equal((true, false), Look(MenuKind.Quest));
        Assert.Equal((false, true), Look(MenuKind.Arena));
        Assert.Equal((false, false), Look(MenuKind.Extra));
        // The friend entry is locked as the home's friend button is.
        Assert.Equal((false, true), Look(MenuKind.Friend));
        // Entries the header never locks stay as they are.
        Assert.Equal((true, false), Look(MenuKind.Chat));

        // The shown entries and locks fill the grid's cells in order, five to a row: the hidden challenge leaves no hole.
        Open();
        t.Step();
        // Flattens each entry and its lock into one sequence and keeps the active ones, so a
        // locked entry contributes its lock at the same place in the order.
        var cells = Header.HamburgerObjs.SelectMany(o => new[] { o.HamburgerObjs!.GameObject, o.LockObject! }).Where(g => g.ActiveSelf)
            .Select(g => ((RectTransform)g.Transform).GetScreenRect()).ToList();
        Assert.Equal(19, cells.Count);
        // Compares each cell with the first row for its column and with the first cell of its own
        // row. For i = 7 these are cell 2 (7 % 5) for X and cell 5 (7 / 5 * 5) for Y.
        for (int i = 0; i < cells.Count; i++)
        {
            Assert.Equal(cells[i % 5].X, cells[i].X, 0.5f);
            Assert.Equal(cells[i / 5 * 5].Y, cells[i].Y, 0.5f);
        }
        // Without this, cells all stacked on one spot would pass the loop.
        Assert.True(cells[1].X > cells[0].X && cells[5].Y > cells[0].Y);

        // A tap on a shown lock says what opens the content and opens nothing.
        Tap(Header.HamburgerObjs[(int)MenuKind.Arena].LockObject!);
        t.Step(3);
        var message = Assert.Single(t.Data.dialogMessageList);
        Assert.Equal(LocalizeUtility.GetContentLockLocalizeText(ContentType.ARENA_TOP), message.detailText!.Value);
        Assert.True(Header.IsMenuOpen);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
    }

    [Fact]
    public void At_the_purchase_limit_the_stamina_button_offers_the_vip_bonus()
    {
        t.Register(SceneName.DiamondShop);
        var user = t.Data.UserData;
        // Two purchases against a limit of two puts the user exactly at the limit, where the
        // button offers the shop instead of another purchase.
        user.staminaChargeLimit = 2;
        user.purchasStaminaNum = 2;
        int ends = 0;
        Header.feaderStaminaPurchaseAction = () => ends++;

        TapElement(Kind.Stamina);
        var popup = Assert.Single(RouterHost.Popups());
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 4), popup.titleText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 12), popup.detailText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 49), popup.okText!.Value);

        Tap(popup.oKButton!.GameObject);
        Assert.True(t.StepUntil(() => RouterHost.Pseudo.GetCurrentScene() == SceneName.DiamondShop, 300));
        // The refresh action runs once, although the purchase pop-up was never opened.
        Assert.Equal(1, ends);
        Assert.Equal(DiamondShopWindowType.VIP_BONUS, t.Last(SceneName.DiamondShop).Args.windowType);
    }

    [Fact]
    public void Below_the_limit_the_stamina_button_opens_the_purchase_pop_up_with_the_screen_refresh()
    {
        using var window = new HeaderWindowFixture(HeaderTemplates.StaminaPopPath);
        t.Data.UserData.staminaChargeLimit = 2;
        // An empty action is enough, since the test only checks that this very object reaches the
        // window as its endAction.
        Action refresh = () => { };
        Header.feaderStaminaPurchaseAction = refresh;

        TapElement(Kind.Stamina);
        Assert.Same(refresh, Assert.Single(window.Opened).endAction);
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        Assert.Same(front.Transform, window.Windows[0].Transform.Parent);
    }

    [Fact]
    public void The_main_chat_opens_from_the_menu_and_is_reused()
    {
        using var window = new HeaderWindowFixture(HeaderTemplates.MainChatPath);
        Open();
        TapEntry(MenuKind.Chat);
        Assert.True(t.StepUntil(() => !Header.IsMenuOpen, 300));
        // Closing deactivates the window after a while but keeps it, so the second opening can
        // take it up again.
        Header.CloseMainChat();
        Assert.True(t.StepUntil(() => !window.Windows[0].ActiveSelf, 300));
        Header.InstanceMainChat((int)ChatManager.ChannelType.None);

        Assert.Equal([(int)ChatManager.ChannelType.None, (int)ChatManager.ChannelType.None], window.Opened.Select(a => a.channelType));
        // The fixture logs both openings; the same object in both entries proves reuse.
        Assert.Same(window.Windows[0], window.Windows[1]);
        Assert.True(window.Windows[0].ActiveSelf);
        Assert.Same(Header.chatParent!.Transform, window.Windows[0].Transform.Parent);
    }
    /// <summary>
    /// The inquiry entry opens the server's inquiry page: in the web-view pop-up's frame for an in-app
    /// link, in the browser for a browser link; without a link a short message says the page cannot be
    /// shown, never that a browser failed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_inquiry_entry_opens_its_page_by_the_link_the_server_gives(int openType)
    {
        const string page = "https://example.test/inquiry";
        // Any entry already in the host's data is removed, so that the -1 case really runs without
        // a link.
        t.Data.UserWebUrlData.Remove((int)WebUrlType.Inquiry);
        if (openType >= 0) t.Data.UserWebUrlData[(int)WebUrlType.Inquiry] = new WebUrlDataModel { webUrlId = 7, openType = openType, url = page };
        // Both logs are counted before the tap, so that only what the tap adds is examined.
        int services = t.Host.Services.Log.Count, messages = t.Data.dialogMessageList.Count;
        Open();
        TapEntry(MenuKind.Inquiry);

        // Pop-ups already marked for destruction are left out of the count.
        var framed = GameObject.FindObjectsOfType<WebViewPopupController>().Where(p => !p.IsDestroyPending).ToList();
        var opened = t.Host.Services.Log.Skip(services).Where(l => l.StartsWith("open-url", StringComparison.Ordinal)).ToList();
        var said = t.Data.dialogMessageList.Skip(messages).Select(m => m.detailText!.Value).ToList();
        Assert.Equal(openType == 0 ? 1 : 0, framed.Count);
        Assert.Equal(openType == 1 ? ["open-url " + page] : [], opened);
        // A browser link also produces a message, saying that the page was opened there; only the
        // in-app page stays silent.
        Assert.Equal(openType switch
        {
            1 => [RouterHost.Rom(WebViewObjectController.OpenedInBrowserText)],
            0 => [],
            _ => [RouterHost.Rom(WebViewObjectController.NotShownText)],
        }, said);
    }
}
