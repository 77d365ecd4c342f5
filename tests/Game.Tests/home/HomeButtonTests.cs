/*
 * Taps the home's buttons through simulated pointer input and checks what each one reaches: a
 * screen, a pop-up, a web page, a chat request or nothing. The Rows table pairs each handler with
 * its button and expected effect, and one test walks it under three input guards. Effects are
 * measured as differences between two Seen snapshots, so state left by earlier rows does not
 * count. BackHome clears pop-ups and returns to the home between taps, and a new row relies on
 * that clean start. Separate tests cover lock overlays, the rarity shop's closing time and links
 * of various kinds.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using Sound;
using static Game.ResourcesDataModel;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.home;

/// <summary>The home's buttons tapped for real, each against test screens and test pop-ups.</summary>
public sealed class HomeButtonTests : IDisposable
{
    private const string NoticeUrl = "https://example.test/notice";
    private const string SocialUrl = "https://example.test/social";
    private const string SurveyUrl = "https://example.test/survey";
    /// <summary>
    /// Stored as the value of the seven-days badge and expected back as the titleId of the pop-up
    /// it opens. The server-open mission uses the same template with titleId 0, so this must stay
    /// non-zero to tell them apart.
    /// </summary>
    private const int SevenDaysTitle = 12;

    // The icon badges that keep the sub menu's icon entries shown.
    private static readonly int[] IconBadges = [3000, 3001, 3002, 3003, 3004, 3006, 3007, 3009, 3011, 3012];

    /// <summary>
    /// Player is static because a C# field initializer cannot refer to an instance method.
    /// </summary>
    private readonly RouterHost t = new(before: Player);
    private readonly TestPopups popups = new();

    /// <summary>
    /// Field initializers run before this body, so the host already exists when the test screens
    /// and pop-ups are registered on it.
    /// </summary>
    public HomeButtonTests()
    {
        t.Register();
        popups.RegisterAll(answerAtOnce: true);
    }

    public void Dispose()
    {
        // Released in the reverse order of construction: the pop-ups go while the host they were
        // registered in still exists.
        popups.Dispose();
        t.Dispose();
    }

    private static void Player(GameDataManager d)
    {
        // Each icon badge is switched on because a sub-menu icon entry is hidden while its badge
        // is off, and a hidden button cannot be tapped.
        foreach (var id in IconBadges) d.UserNotificationBadgeData[(BadgeSupportType)id] = new NotificationBadgeModel { id = id, flag = true };
        // Kept out of the IconBadges loop because this badge also needs a value, which the
        // seven-days row reads back as the title.
        d.UserNotificationBadgeData[HomeManager.SevenDaysBadge] = new NotificationBadgeModel { id = 3010, flag = true, value = SevenDaysTitle };
        // The openType of 1 sends a link to the browser. Each kind has its own address, so a
        // button opening the wrong page is noticed.
        d.UserWebUrlData[(int)WebUrlType.Notice] = new WebUrlDataModel { webUrlId = 5, openType = 1, url = NoticeUrl };
        d.UserWebUrlData[(int)WebUrlType.Twitter] = new WebUrlDataModel { webUrlId = 2, openType = 1, url = SocialUrl };
        d.UserWebUrlData[(int)WebUrlType.QuestionnaireCBT] = new WebUrlDataModel { webUrlId = 9, openType = 1, url = SurveyUrl };
    }

    /// <summary>
    /// Looked up on each use, so a test that needs one fixed home keeps it in a local variable.
    /// </summary>
    private static HomeManager Home => RouterHost.Router.GetHomeManager()!;

    /// <summary>What the game has done so far, to tell what one tap added.</summary>
    private sealed record Seen(int Calls, int Inits, int Services, int Taps, int Popups, int Messages, bool SubMenu, ChatParent Chat, int Header);

    /// <summary>
    /// Seen is a record, so two snapshots are equal only if every member is equal. One comparison
    /// therefore proves that a tap changed none of the recorded things. A new kind of effect has to
    /// be added here before the guard checks can notice it.
    /// </summary>
    private Seen Now() => new(t.Calls.Count, popups.Inits.Count, t.Host.Services.Log.Count, t.Api.Shell.Taps.Count,
        RouterHost.Popups().Count, t.Data.dialogMessageList.Count, Home.MenuAnim!.GetBool(HomeManager.SubMenuFlag),
        ChatManager.Instance!.PrivateChatParent, RouterHost.Router.headerController!.IsMenuOpen ? 1 : 0);

    /// <summary>One handler: the button bound to it (null for a handler no button calls), whether it sits in the sub menu, and what its tap reaches.</summary>
    private sealed record Row(Func<HomeManager, GameObject?>? Button, bool InSubMenu, Action<HomeButtonTests, Seen> Reached, Action<HomeManager>? Call = null);

    /// <summary>
    /// Builds a row that expects exactly one new screen call. Calls made before the tap are skipped
    /// and LoadData entries are left out, so only the call for the target scene remains. The
    /// optional check then looks at its arguments.
    /// </summary>
    private static Row Screen(Func<HomeManager, GameObject?> button, SceneName scene, Action<ScreenArgs>? check = null, bool sub = false) =>
        new(button, sub, (x, before) =>
        {
            var call = Assert.Single(x.t.Calls.Skip(before.Calls), c => c.Name != "LoadData");
            Assert.Equal(scene, call.Scene);
            check?.Invoke(call.Args);
        });

    /// <summary>
    /// The pop-up counterpart of Screen: exactly one initialisation may be added by the tap, and it
    /// must come from the expected template.
    /// </summary>
    private static Row Popup(Func<HomeManager, GameObject?> button, ResourcesPrefab template, Action<PopupArgs>? check = null, bool sub = false) =>
        new(button, sub, (x, before) =>
        {
            var init = Assert.Single(x.popups.Inits.Skip(before.Inits));
            Assert.Equal(template, init.Template);
            check?.Invoke(init.Args);
        });

    /// <summary>
    /// Only log lines starting with "open-url" are compared, so other service activity is
    /// tolerated, but opening the page twice or opening another address fails.
    /// </summary>
    private static Row Opened(Func<HomeManager, GameObject?> button, string url, bool sub = false) =>
        new(button, sub, (x, before) => Assert.Equal(["open-url " + url], x.t.Host.Services.Log.Skip(before.Services).Where(l => l.StartsWith("open-url", StringComparison.Ordinal))));

    /// <summary>
    /// For handlers that only make the tap sound. The earlier snapshot is given the later tap count
    /// before comparing, so the sound is allowed while everything else must be unchanged.
    /// </summary>
    private static Row Nothing(Action<HomeManager> call) => new(null, false, (x, before) =>
    {
        var after = x.Now();
        Assert.Equal(before with { Taps = after.Taps }, after);
    }, call);

    private static GameObject? SubMenu(HomeManager h, int i) => h.SubMenuBtnObjs[i];

    /// <summary>
    /// The table is static while homes come and go with each test, so it holds functions that find
    /// the button in the home passed in, not the buttons themselves. The sub flag marks entries
    /// that need the sub menu open before they can be tapped.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["story"] = Screen(h => h.QuestButton, SceneName.Quest),
        ["challenge"] = Screen(h => h.MainBtnObjs[1], SceneName.Challenge),
        ["arena"] = Screen(h => h.MainBtnObjs[2], SceneName.Arena),
        ["team"] = Screen(h => h.SideBtnRightObjs[0], SceneName.Team),
        ["guild"] = Screen(h => h.SideBtnRightObjs[1], SceneName.Circle),
        ["mission"] = Screen(h => h.SideBtnRightObjs[2], SceneName.Mission),
        ["unit"] = Screen(h => h.SideBtnRightObjs[3], SceneName.Unit, a => Assert.Equal((PartyType.NONE, 0), (a.partyType, a.party_index))),
        ["gacha"] = Screen(h => h.GachaButton, SceneName.Gacha),
        ["shop"] = Screen(h => h.SideBtnRightObjs[5], SceneName.Shop),
        ["formation"] = Screen(h => h.FormationButton, SceneName.Formation, a => Assert.Equal(PartyType.DEFAULT, a.partyType)),
        ["friend"] = Screen(h => h.SideBtnLeftObjs[1], SceneName.Friend),
        ["mail"] = Popup(h => h.PresentBalloon!.Transform.Parent!.GameObject, ResourcesPrefab.MAIL_POPUP),
        ["user icon"] = Popup(h => h.UserIconImage!.GameObject, ResourcesPrefab.USER_INFO_POPUP, a => Assert.NotNull(a.endAction)),
        ["chat"] = new(h => h.SideBtnLeftObjs[2], false, (_, _) => Assert.Equal(ChatParent.DEFAULT, ChatManager.Instance!.PrivateChatParent)),
        ["notice"] = new(h => h.SideBtnLeftObjs[0], false, (x, before) =>
        {
            // This button has two effects to confirm: one live web-view pop-up, and the address
            // handed to the browser. The second check borrows Opened's assertion, whose button
            // function is never called here.
            Assert.Single(GameObject.FindObjectsOfType<WebViewPopupController>(), p => !p.IsDestroyPending);
            Opened(h => null, NoticeUrl).Reached(x, before);
        }),
        ["social page"] = new(h => h.SideBtnLeftObjs[5], false, (x, before) =>
        {
            Opened(h => null, SocialUrl).Reached(x, before);
            // Nothing of the home changes: a short message says the page went to the browser.
            Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, WebViewObjectController.OpenedInBrowserText),
                x.t.Data.dialogMessageList[^1].detailText!.Value);
        }),
        ["chat strip"] = new(h => h.miniChatWindowController!.GameObject, false,
            (_, _) => Assert.Equal(ChatManager.ChannelType.None, ChatManager.Instance!.MainChatChannelAsked)),
        ["chat strip +"] = new(h => h.miniChatWindowController!.m_plusBtn!.GameObject, false,
            (_, _) => Assert.Equal(ChatManager.ChannelType.None, ChatManager.Instance!.MainChatChannelAsked)),
        ["premium shop"] = Screen(h => SubMenu(h, 0), SceneName.DiamondShop, a => Assert.Equal(DiamondShopWindowType.CHARGE_POINT, a.windowType), sub: true),
        ["vip"] = Screen(h => SubMenu(h, 1), SceneName.DiamondShop, a => Assert.Equal(DiamondShopWindowType.VIP_BONUS, a.windowType), sub: true),
        ["event"] = Screen(h => SubMenu(h, 2), SceneName.Event, sub: true),
        ["beginner bonus"] = Popup(h => SubMenu(h, 3), ResourcesPrefab.BEGINNER_LOGIN_BONUS, sub: true),
        ["gem challenge"] = Screen(h => SubMenu(h, 4), SceneName.GemChallenge, sub: true),
        ["ranking gacha"] = Screen(h => SubMenu(h, 5), SceneName.RankingGacha, sub: true),
        ["server-open mission"] = Popup(h => SubMenu(h, 6), ResourcesPrefab.SERVER_OPEN_BASE, a => Assert.Equal(0, a.titleId), sub: true),
        ["survey"] = Opened(h => SubMenu(h, 7), SurveyUrl, sub: true),
        ["start dash"] = Popup(h => SubMenu(h, 8), ResourcesPrefab.START_DUSH_RANKING, sub: true),
        ["login bonus"] = Screen(h => SubMenu(h, 9), SceneName.LoginBonus, sub: true),
        ["first purchase"] = Popup(h => SubMenu(h, 10), ResourcesPrefab.FIRST_PURCHASE_BONUS, sub: true),
        ["golden egg"] = Popup(h => SubMenu(h, 11), ResourcesPrefab.GOLDEN_EGG_POPUP, sub: true),
        ["seven days"] = Popup(h => SubMenu(h, 12), ResourcesPrefab.SERVER_OPEN_BASE, a => Assert.Equal(SevenDaysTitle, a.titleId), sub: true),
        ["quiz"] = Popup(h => SubMenu(h, 13), ResourcesPrefab.QUIZ_POPUP, sub: true),
        ["gem purchase bonus"] = Popup(h => SubMenu(h, 14), ResourcesPrefab.GEM_PURCHASE_BONUS_POPUP, sub: true),
        ["menu tab"] = new(h => h.GameObject.Transform.Find("HomeMainRoot/SubMenuTab")!.GameObject, false,
            (x, before) => Assert.Equal(!before.SubMenu, Home.MenuAnim!.GetBool(HomeManager.SubMenuFlag))),
        ["outside link"] = new(null, false, (x, before) => Assert.Single(GameObject.FindObjectsOfType<WebViewPopupController>(), p => !p.IsDestroyPending),
            h => h.OnClickOutSideLink((int)WebUrlType.Privacy)),
        ["item"] = Nothing(h => h.OnClickItem()),
        ["community"] = Nothing(h => h.OnClickCommunity()),
        ["tips"] = Nothing(h => h.OnClickTips()),
        ["sign"] = Nothing(h => h.OnClickSign()),
        ["ranking"] = Nothing(h => h.OnClickRanking()),
    };

    /// <summary>
    /// The input states under which handlers are tried: normal, two fingers on the screen, and the
    /// back key held down. Only None lets a tap take effect.
    /// </summary>
    public enum Guard { None, TwoTouches, BackKeyHeld }

    [Theory]
    [InlineData(Guard.None)]
    [InlineData(Guard.TwoTouches)]
    [InlineData(Guard.BackKeyHeld)]
    public void Every_handler_reaches_its_target_with_the_tap_sound_and_does_nothing_when_the_guard_fails(Guard guard)
    {
        // The private chat last asked for on the front layer: the chat button must ask for the default parent.
        ChatManager.Instance!.OpenPrivateChat(ChatParent.FRONT_CANVAS);
        HideChatWindows();
        // The first row needs the same clean home that the later ones get from the BackHome call
        // at the end of the loop.
        BackHome();
        foreach (var (name, row) in Rows)
        {
            var home = Home;
            // The menu is moved before the guard is applied and before the snapshot is taken, so
            // neither the animation nor the changed flag is counted as an effect of the tap.
            SetSubMenu(home, row.InSubMenu);
            if (guard == Guard.TwoTouches) t.Host.Input.TouchCount = 2;
            if (guard == Guard.BackKeyHeld) t.Host.Input.SetKey(KeyCode.Escape, true);
            var before = Now();
            try
            {
                if (row.Button != null)
                {
                    // Visibility is checked in the whole hierarchy, so a button inside a closed
                    // menu is reported as not shown, not as a tap that did nothing.
                    var button = row.Button(home);
                    Assert.True(button is { ActiveInHierarchy: true }, name + ": its button is not shown");
                    UITestPointer.Tap(t.Host, button!);
                }
                else row.Call!(home);

                if (guard == Guard.None)
                {
                    // Compares the complete list of new tap sounds, so a missing sound, a
                    // different one and a doubled one all fail.
                    Assert.Equal([Se.Tap.SmallOk], t.Api.Shell.Taps.Skip(before.Taps));
                    row.Reached(this, before);
                }
                else Assert.Equal(before, Now());
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException || !e.Message.StartsWith(name, StringComparison.Ordinal))
            {
                // Adds the row's name, since one test walks the whole table and a bare assertion
                // message would not say which handler failed. Assertion failures that already
                // begin with the name pass through the filter unchanged.
                throw new Xunit.Sdk.XunitException(name + ": " + e.Message);
            }
            finally
            {
                // Input is restored even after a failure, and before BackHome steps the host, so
                // no step there runs with the guard still applied.
                t.Host.Input.TouchCount = 0;
                t.Host.Input.SetKey(KeyCode.Escape, false);
            }
            BackHome();
        }
    }

    [Theory]
    [InlineData(ContentType.CHALLENGE_TOP, 4)]
    [InlineData(ContentType.FRIEND, 19)]
    [InlineData(ContentType.PRIVATE_CHAT, 29)]
    public void A_lock_overlay_shows_its_content_lock_text_and_never_opens_the_content(ContentType content, int contentId)
    {
        var home = Home;
        // Overlay arrays hold only lockable entries, so their indexes differ from the button
        // arrays: left entries 1 and 2 have overlays 0 and 1, and main entry 1 has overlay 0. The
        // last arm stands for CHALLENGE_TOP.
        var (entry, overlay) = content switch
        {
            ContentType.FRIEND => (home.SideBtnLeftObjs[1]!, home.SideBtnLeftLockObjs[0]!),
            ContentType.PRIVATE_CHAT => (home.SideBtnLeftObjs[2]!, home.SideBtnLeftLockObjs[1]!),
            _ => (home.MainBtnObjs[1]!, home.MainBtnLockObjs[0]!),
        };
        // The content stands locked by level (its unlock row asks for level 99).
        ContentMasters.Write(t, "{\"content\":[{\"content_id\":" + contentId + ",\"index_list\":[{\"index\":1,\"unlock_id\":40}]}]}",
            """{"unlock":[{"unlock_id":40,"user_lv_display":1,"user_lv_unlock":99,"week_unlock":"0"}]}""");
        // Both objects are switched on by hand, so the tap lands on an overlay lying over a live
        // entry, and an overlay that let it through would open the content.
        entry.SetActive(true);
        overlay.SetActive(true);

        UITestPointer.Tap(t.Host, overlay);

        Assert.Equal([Se.Tap.SmallOk], t.Api.Shell.Taps);
        var message = Assert.Single(t.Data.dialogMessageList);
        Assert.Equal(LocalizeUtility.GetContentLockLocalizeText(content), message.detailText!.Value);
        Assert.Empty(t.Calls);

        // Unlocked since the overlay was shown: the tap shows nothing.
        t.Data.UserData.level = 99;
        // Level 99 equals the required level, which already counts as unlocked. No refresh has
        // run, so the overlay is still there to be tapped, and the message count stays at the one
        // from before.
        UITestPointer.Tap(t.Host, overlay);
        Assert.Single(t.Data.dialogMessageList);
        Assert.Empty(t.Calls);
    }

    [Fact]
    public void The_rarity_shop_opens_before_its_closing_time_and_leaves_after_it_without_a_sound()
    {
        var home = Home;
        var icon = home.rarityShopButton!;
        // Registered here because this test expects the tap to open that screen.
        t.Register(SceneName.RarityShop);
        t.Data.rareShopFlag = 1;
        // The header clock keeps the store's time: it is set through the clock.
        void ClockAt(long date)
        {
            // The date goes in as text, and SetHomeTime then makes the header take it over. Both
            // steps are needed for the tap to see the new time.
            t.Data.SetServerDate(date.ToString(System.Globalization.CultureInfo.InvariantCulture));
            RouterHost.Router.headerController!.SetHomeTime();
        }
        // Clock and closing time are both 1000: a tap at the closing second itself is still
        // accepted.
        ClockAt(1000);
        t.Data.rareShopClosingTime = 1000;
        // The icon is activated directly, without RefreshRarityShopUIButton, so the tap's own time
        // check is what gets tested.
        icon.SetActive(true);

        UITestPointer.Tap(t.Host, icon);
        Assert.Equal(SceneName.RarityShop, Assert.Single(t.Calls).Scene);
        Assert.Equal(1, t.Data.rareShopFlag);
        BackHome();

        // One past the closing time. The tap must open nothing, so the call list still holds the
        // single entry from before, and the shop flag drops to 0.
        ClockAt(1001);
        icon.SetActive(true);
        UITestPointer.Tap(t.Host, icon);
        Assert.Single(t.Calls);
        Assert.Equal(0, t.Data.rareShopFlag);
        // The list covers the whole test, so this shows that neither the accepted tap nor the late
        // one made a tap sound.
        Assert.Empty(t.Api.Shell.Taps);
        var animator = icon.GetComponent<Engine.Animation.Animator>()!;
        // The animator needs a step before it reports the "Out" state. The icon stays active while
        // that plays and is switched off afterwards, hence the wait of up to 60 steps.
        t.Step();
        Assert.Equal("Out", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(t.Host.StepUntil(() => !icon.ActiveSelf, 60));

        // The next refresh keeps it hidden.
        home.RefreshRarityShopUIButton();
        Assert.False(icon.ActiveSelf);
    }

    [Fact]
    public void Web_pages_open_only_absolute_http_and_https_addresses()
    {
        var home = Home;
        // One local file address and one script address, both stored as browser links, so only
        // their scheme can be the reason for turning them down.
        foreach (var url in new[] { "file:///etc/passwd", "javascript:alert(1)" })
        {
            t.Data.UserWebUrlData[(int)WebUrlType.Twitter] = new WebUrlDataModel { webUrlId = 2, openType = 1, url = url };
            int before = t.Host.Services.Log.Count;
            UITestPointer.Tap(t.Host, home.SideBtnLeftObjs[5]!);
            var added = t.Host.Services.Log.Skip(before).ToList();
            Assert.DoesNotContain(added, l => l.StartsWith("open-url", StringComparison.Ordinal));
            // The full list of new log lines is compared: the refusal is recorded once with its
            // address, and nothing else happens.
            Assert.Equal(["web-page refused " + url], added);
        }
    }

    /// <summary>
    /// None has no record for the kind, while Empty has a record with an empty address. Both must
    /// behave alike. InApp and Browser share an address and differ only in openType.
    /// </summary>
    public enum Link { None, Empty, InApp, Browser }

    /// <summary>
    /// The outside-page entries by the link the server gives their kind: without one the social
    /// page's button is not shown and a tap says the page cannot be shown (no browser was tried);
    /// an in-app link opens in the web-view pop-up's frame; a browser link goes to the browser.
    /// </summary>
    [Theory]
    [InlineData(Link.None)]
    [InlineData(Link.Empty)]
    [InlineData(Link.InApp)]
    [InlineData(Link.Browser)]
    public void An_outside_page_entry_follows_the_link_of_its_kind(Link link)
    {
        foreach (var type in new[] { WebUrlType.Twitter, WebUrlType.QuestionnaireCBT })
        {
            // Player has already stored links for both kinds, so they are removed first; otherwise
            // the None case would still find one.
            t.Data.UserWebUrlData.Remove((int)type);
            if (link != Link.None)
                t.Data.UserWebUrlData[(int)type] = new WebUrlDataModel
                {
                    webUrlId = (int)type, openType = link == Link.Browser ? 1 : 0, url = link == Link.Empty ? "" : SocialUrl,
                };
        }
        var home = Home;
        // The button's visibility was settled with the earlier links, so the home is refreshed
        // before it is checked.
        home.UpdateHome(false);
        Assert.Equal(link is Link.InApp or Link.Browser, home.SideBtnLeftObjs[5]!.ActiveSelf);

        // The handlers are called directly because the social button is hidden in the None and
        // Empty cases and could not be tapped.
        foreach (var tap in new Action[] { home.OnClickTwitter, home.OnClickCBTEnquete })
        {
            int services = t.Host.Services.Log.Count, messages = t.Data.dialogMessageList.Count;
            tap();
            var opened = t.Host.Services.Log.Skip(services).Where(l => l.StartsWith("open-url", StringComparison.Ordinal)).ToList();
            // Counts every live web view, not only new ones, so it relies on the BackHome call at
            // the end of the loop to remove the previous handler's pop-up.
            var framed = GameObject.FindObjectsOfType<WebViewPopupController>().Where(p => !p.IsDestroyPending).ToList();
            var said = t.Data.dialogMessageList.Skip(messages).Select(m => m.detailText!.Value).ToList();
            string Rom(int id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id);
            switch (link)
            {
                case Link.None or Link.Empty:
                    Assert.Empty(opened);
                    Assert.Empty(framed);
                    Assert.Equal([Rom(WebViewObjectController.NotShownText)], said);
                    break;
                case Link.InApp:
                    Assert.Empty(opened);
                    Assert.Single(framed);
                    Assert.Empty(said);
                    break;
                case Link.Browser:
                    Assert.Equal(["open-url " + SocialUrl], opened);
                    Assert.Empty(framed);
                    Assert.Equal([Rom(WebViewObjectController.OpenedInBrowserText)], said);
                    break;
            }
            // Holds for all four cases: the message about a browser that failed to open must not
            // appear, even where no page could be shown.
            Assert.DoesNotContain(Rom(WebViewObjectController.NotOpenedInBrowserText), said);
            BackHome();
        }
    }

    private void SetSubMenu(HomeManager home, bool open)
    {
        var panel = home.GameObject.Transform.Find("HomeMainRoot/SubMenu")!.GameObject;
        // The animator flag only starts the change. The panel switches some steps later, so the
        // host is stepped until it matches, and the test fails if that takes more than 60 steps.
        home.MenuAnim!.SetBool(HomeManager.SubMenuFlag, open);
        Assert.True(t.Host.StepUntil(() => panel.ActiveSelf == open, 60));
    }

    /// <summary>Back to the home with every pop-up gone.</summary>
    // The chat windows stand over the home; they are hidden as their close would, keeping the asked parent.
    private static void HideChatWindows()
    {
        ChatManager.Instance!.ClearOpenFlag();
        foreach (var w in GameObject.FindObjectsOfType<ChatContentBase>()) w.GameObject.SetActive(false);
    }

    private void BackHome()
    {
        // Runs the chat clean-up without touching the parent last asked for, which the chat row
        // depends on after the test sets it to the front layer.
        HideChatWindows();
        foreach (var p in RouterHost.Popups()) EngineObject.Destroy(p.GameObject);
        foreach (var w in GameObject.FindObjectsOfType<WebViewPopupController>()) EngineObject.Destroy(w.GameObject);
        // Test pop-ups are tracked in their own list, which keeps those already closed. The ones
        // awaiting destruction are skipped so they are not destroyed twice.
        foreach (var i in popups.Inits) if (!i.Popup.IsDestroyPending) EngineObject.Destroy(i.Popup);
        RouterHost.Router.SetUpdateAction(SceneName.Home, null);
        // Destruction and the scene change take effect as the host steps, so the current scene is
        // checked only afterwards. A failure here means the next tap would not start from the
        // home.
        t.Step(2);
        Assert.Equal(SceneName.Home, RouterHost.Pseudo.GetCurrentScene());
    }
}
