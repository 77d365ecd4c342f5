/*
 * Checks the player's profile pop-up with its data and settings windows. Setup fills in a known
 * player at the home scene, Open builds the pop-up through the screen catalogue, and Tab switches
 * windows by tapping. The tests then read the controllers' texts and buttons, or follow a tap to
 * the dialog, browser call or pop-up it causes. Player data and edition settings are put in place
 * before Open where they affect how the pop-up is built.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using static Game.Tests.title.AccountPopupHost;
using SceneName = Game.GamePseudoSceneManager.SceneName;
using Kind = Game.UserInfoPopupController.WindowKind;
using Status = Game.UserInfoConfigController.ConfigStatus;

namespace Game.Tests.title;

public sealed class ProfilePopupTests : IDisposable
{
    /// <summary>
    /// Replaced by the tests that need a certain language edition; those dispose the first host and
    /// run Setup again on the new one.
    /// </summary>
    private AccountPopupHost t = new();
    /// <summary>
    /// Counts runs of the end action passed in by Open, so a test can tell one close from two.
    /// </summary>
    private int _ended;

    public ProfilePopupTests() => Setup(t);

    private static void Setup(AccountPopupHost host)
    {
        host.AtHome();
        var data = host.Data;
        // Larger than a 32-bit integer can hold, so an id cut to int on its way to the screen or
        // clipboard would show up.
        data.AccountID = 9876543210;
        data.ConfigID = 1;
        data.UserData = new UserDataModel
        {
            id = 42, userName = "Hinata", level = 27, exp = 1830, vipRank = 3, guildName = "Emberwatch",
            comment = "Out on the moor", purchasePaid = 120, purchaseFree = 3450, bgmId = 2,
        };
        data.UserPartyData[PartyType.DEFAULT] = new PartyModel { battlePower = 48210 };
        // A second party with a clearly different power. The data window must show 48210 from the
        // default party, not 7.
        data.UserPartyData[PartyType.ASHEN_TRIAL] = new PartyModel { battlePower = 7 };
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Reads config row 1, which matches the ConfigID set in Setup.
    /// </summary>
    private static int LevelCap => MasterDataManager.Instance!.UserConfigMaster!.UserConfigDic[1].UserLevelCap;
    private static int ExpOf(int level) => MasterDataManager.Instance!.UserLevelMaster!.UserLevelDic[level].Exp;
    private static string Common(LocalizePopupCommon id) => LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_COMMON, (int)id);

    private UserInfoPopupController Open()
    {
        // Goes through the catalogue entry, so the test uses the registered template and its Init,
        // including the end action passed in the arguments.
        Assert.True(ScreenCatalogue.TryGetBuiltPopup(ResourcesDataModel.ResourcesPrefab.USER_INFO_POPUP, false, out var entry, out var path));
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var obj = TemplateRegistry.Instantiate(path, front.Transform)!;
        UGUIUtility.InitRectTransform(obj, 1f, 1f, 1f);
        entry.Init!(obj, new PopupArgs { endAction = () => _ended++ });
        t.Step();
        return obj.GetComponent<UserInfoPopupController>()!;
    }

    private void Tab(UserInfoPopupController p, Kind kind)
    {
        // Taps the button for the unselected state. It is hidden on the current tab, so the kind
        // given must be one that is not open.
        t.Tap(p.m_menuTab[(int)kind].OffBtn);
        t.Step();
    }

    [Fact]
    public void The_data_window_shows_the_player_record_the_party_power_and_the_experience_gauge()
    {
        var d = Open().UserInfoDataController!;
        Assert.Equal("Hinata", d.m_userNameText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 9) + "27", d.m_lvValueText!.Value);
        Assert.Equal(("3", "9876543210", "Emberwatch", "48210", "Out on the moor"),
            (d.m_vipIconText!.Value, d.m_accountIdText!.Value, d.m_guildText!.Value, d.m_teamPowerText!.Value, d.m_selfIntroductionText!.Value));
        // In spite of its name, m_unitMaxLvText shows the player's level.
        Assert.Equal("27", d.m_unitMaxLvText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.TEXT_COMMON, 661).Replace("{0}", LevelCap.ToString()), d.m_lvLimitValueText!.Value);
        // The gauge runs to the experience listed for the next level: a level 27 player is
        // measured against the entry for 28.
        Assert.Equal("1830/" + ExpOf(28), d.m_expGaugeText!.Value);
        Assert.Equal((1830f, (float)ExpOf(28)), (d.m_expGauge!.Value, d.m_expGauge.MaxValue));
        Assert.False(d.m_boastBtn!.Interactable);
        Assert.True(d.m_boastDisabled!.ActiveSelf);
    }

    public static TheoryData<bool, bool, bool, bool, bool> ExpShopCases => new()
    {
        // at cap, badge flag, marked today → button, balloon
        { false, true, false, false, false },
        { true, true, false, true, true },
        { true, true, true, true, false },
        { true, false, false, true, false },
    };

    [Theory]
    [MemberData(nameof(ExpShopCases))]
    public void The_experience_shop_shows_only_at_the_level_cap_with_its_balloon_when_the_badge_is_due(bool atCap, bool flag, bool markedToday, bool button, bool balloon)
    {
        // One level below the cap is the closest case in which the shop must stay hidden.
        t.Data.UserData.level = atCap ? LevelCap : LevelCap - 1;
        t.Data.UserNotificationBadgeData[BadgeSupportType.ExpShop] = new NotificationBadgeModel { id = (int)BadgeSupportType.ExpShop, flag = flag };
        // Marking the day before opening hides the balloon even though the flag is still set; the
        // shop button itself stays.
        if (markedToday) t.Data.SaveOneTapBadge(BadgeSupportType.ExpShop);
        var d = Open().UserInfoDataController!;
        var shop = d.m_expShopBtn!.GameObject;
        Assert.Equal(button, shop.ActiveSelf);
        Assert.Equal(balloon, shop.Transform.Find(UserInfoDataController.BalloonName)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_experience_shop_clears_the_badge_marks_the_day_and_refreshes_the_gauge_when_it_closes()
    {
        t.Data.UserData.level = LevelCap;
        t.Data.UserNotificationBadgeData[BadgeSupportType.ExpShop] = new NotificationBadgeModel { id = (int)BadgeSupportType.ExpShop, flag = true };
        var d = Open().UserInfoDataController!;
        t.Tap(d.m_expShopBtn);
        t.Step(2);
        Assert.False(t.Data.UserNotificationBadgeData[BadgeSupportType.ExpShop].flag);
        // False means that the badge is no longer due today, because opening the shop marked the
        // day.
        Assert.False(t.Data.CheckOneTapBadge(BadgeSupportType.ExpShop));
        // Changed while the shop is open. The gauge can start with "5/" only if closing the shop
        // makes it read the player data again.
        t.Data.UserData.exp = 5;
        var shop = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.GetComponentsInChildren<ExpShopController>().Single();
        t.Tap(shop.m_closeBtn);
        t.Step(30);
        Assert.StartsWith("5/", d.m_expGaugeText!.Value);
    }

    [Fact]
    public void Without_a_background_setting_the_background_tab_is_hidden_and_each_tab_rebuilds_its_window_and_plays_the_home_track()
    {
        var p = Open();
        Assert.False(p.m_menuTab[(int)Kind.ChangeBg].TabObj!.ActiveSelf);
        Assert.True(p.m_menuWindow[(int)Kind.UserInfo]!.ActiveSelf);
        Assert.False(p.m_menuTab[(int)Kind.UserInfo].OffBtn!.GameObject.ActiveSelf);

        var bgm = CriSoundPlayer.Instance!.BgmPlayer;
        // Clears the current track, so track 2 found below must have been started by the tab
        // switch. It is the bgmId given in Setup.
        bgm.currentBgmId = -1;
        Tab(p, Kind.Setting);
        Assert.Equal((Kind.Setting, false, true), (p.nowActive, p.m_menuWindow[(int)Kind.UserInfo]!.ActiveSelf, p.m_menuWindow[(int)Kind.Setting]!.ActiveSelf));
        Assert.Equal((2, Sound.Bgm.BGMType.BGM), (bgm.currentBgmId, bgm.currentBgmType));

        // The new name appears only if returning to the tab fills the window again and does not
        // just show it.
        t.Data.UserData.userName = "Renamed";
        Tab(p, Kind.UserInfo);
        Assert.Equal("Renamed", p.UserInfoDataController!.m_userNameText!.Value);

        t.Data.UserSelectServerData.isBgSetting = true;
        // The flag is looked at when the pop-up is built, so a second one is opened to see the
        // tab.
        Assert.True(Open().m_menuTab[(int)Kind.ChangeBg].TabObj!.ActiveSelf);
    }

    [Fact]
    public void Close_the_background_and_the_back_key_each_close_it_once_and_then_run_the_end_action()
    {
        var closes = new Action<UserInfoPopupController>[]
        {
            p => t.Tap(p.m_closeBtn), p => UITestPointer.TapAt(t.Host, new System.Numerics.Vector2(20, 20)), _ => t.Api.Shell.PressBack(),
        };
        for (int i = 0; i < closes.Length; i++)
        {
            var p = Open();
            Assert.Equal(1, Events(SceneName.Home));
            closes[i](p);
            // Repeats the close before the closing frames have run. The end action must still run
            // once, so _ended grows by one per round.
            closes[i](p);
            t.Step(30);
            Assert.False(Alive(p), "close " + i);
            Assert.Equal(i + 1, _ended);
            // The back-key entry counted before the close is gone, so the next round starts from
            // zero.
            Assert.Equal(0, Events(SceneName.Home));
        }
    }

    [Fact]
    public void Account_copy_puts_the_decimal_id_on_the_clipboard_and_the_summary_shows_paid_then_free()
    {
        var d = Open().UserInfoDataController!;
        t.Tap(d.m_accountCopyBtn);
        Assert.Equal("9876543210", t.Host.Services.ClipboardText);
        Assert.Equal([Sys(83)], t.Dialogs);

        t.Tap(d.m_purchaseInfoBtn);
        var summary = ApiHostPopup(LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 53));
        var flavor = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 47);
        // The first placeholder takes the paid amount, 120, and the second the free amount, 3450.
        Assert.Equal(flavor.Replace("{0}", "120").Replace("{1}", "3450"), summary.detailText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), summary.okText!.Value);
    }

    /// <summary>
    /// Finds an open pop-up by its title text. The result is used without a null check, so a
    /// missing pop-up fails at the caller's first access.
    /// </summary>
    private static PopupController ApiHostPopup(string title) => net.ApiHost.Popup(title)!;

    public static TheoryData<ConfigManager.ROM_LANGUAGE, bool, bool> OptionCases => new()
    {
        { ConfigManager.ROM_LANGUAGE.JP, false, false },
        { ConfigManager.ROM_LANGUAGE.TW, false, true },
        { ConfigManager.ROM_LANGUAGE.EN, true, false },
        { ConfigManager.ROM_LANGUAGE.EN, false, true },
    };

    [Theory]
    [MemberData(nameof(OptionCases))]
    public void The_options_follow_the_edition_the_closed_test_and_the_privacy_limitation(ConfigManager.ROM_LANGUAGE language, bool cbt, bool limit)
    {
        // The language is fixed when the host is created, so the default host is dropped and the
        // player data set up again.
        t.Dispose();
        t = new AccountPopupHost(language);
        Setup(t);
        // Both switches are set before the pop-up opens, because its options are arranged from
        // them.
        ConfigManager.Instance!.isCBT = cbt;
        t.Data.IsLimitGDPR = limit;
        var p = Open();
        Tab(p, Kind.Setting);
        var c = p.UserInfoConfigController!;
        Button B(Status s) => c.m_settingManu[(int)s].Btn!;

        Assert.Equal(language == ConfigManager.ROM_LANGUAGE.EN, B(Status.GDPR).GameObject.ActiveSelf);
        Assert.Equal(!cbt, B(Status.Passward).GameObject.ActiveSelf);
        Assert.Equal(!cbt, B(Status.SNS).GameObject.ActiveSelf);
        if (!cbt)
        {
            Assert.Equal(!limit, B(Status.SNS).Interactable);
            // Under the limitation the link button stops reacting but gets no greyed overlay,
            // unlike the Official entry below.
            Assert.False(c.m_settingManu[(int)Status.SNS].Disabled!.ActiveSelf);
        }
        Assert.True(B(Status.Official).GameObject.ActiveSelf);
        Assert.False(B(Status.Official).Interactable);
        Assert.True(c.m_settingManu[(int)Status.Official].Disabled!.ActiveSelf);
        Assert.False(B(Status.System).GameObject.ActiveSelf);
        Assert.True(B(Status.Block).Interactable);
        Assert.Equal(Common(LocalizePopupCommon.VERSION).Replace("{0}", GameVersionManager.GetGameVersion()), c.m_versionText!.Value);
        Assert.False(c.m_switchBtn!.Interactable);

        // The rest applies to the cases with the limitation but without the closed test, where the
        // link button is visible yet dead.
        if (!limit || cbt) return;
        int popups = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform.ChildCount;
        t.Tap(B(Status.SNS));
        t.Step(2);
        // An unchanged number of children on the front canvas shows that the tap opened no pop-up.
        Assert.Equal(popups, CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.Transform.ChildCount);
    }

    [Fact]
    public void The_graphics_bar_lights_up_to_the_level_and_a_change_asks_first_then_stores_it_and_restarts_from_the_title()
    {
        GraphicsSettingManager.Instance!.SetGraphics(4);
        var p = Open();
        Tab(p, Kind.Setting);
        var c = p.UserInfoConfigController!;
        // Button i stands for level i + 1, so level 4 lights indexes 0 to 3, and the off buttons
        // show the exact opposite.
        Assert.Equal([true, true, true, true, false], c.onGrahicsButtons.Select(b => b!.GameObject.ActiveSelf));
        Assert.Equal([false, false, false, false, true], c.offGrahicsButtons.Select(b => b!.GameObject.ActiveSelf));
        // Leaves out confirmations that are already waiting to be destroyed, so the count covers
        // just the ones still in use.
        static GraphicChangePopUpController[] Confirms() =>
            CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!.GetComponentsInChildren<GraphicChangePopUpController>()
                .Where(x => !x.IsDestroyPending && !x.GameObject.IsDestroyPending).ToArray();

        // Index 3 is level 4, the current one, so there is nothing to confirm.
        t.Tap(c.onGrahicsButtons[3]);
        t.Step();
        Assert.Empty(Confirms());

        t.Tap(c.onGrahicsButtons[1]);
        t.Step();
        var confirm = Assert.Single(Confirms());
        Assert.True(c.isOpen);
        // While a confirmation is open, isOpen keeps a further tap from stacking a second one.
        t.Tap(c.offGrahicsButtons[4]);
        Assert.Single(Confirms());

        t.Tap(confirm.GetComponent<PopupController>()!.nGButton);
        t.Step(30);
        // Declining must reset the flag as well as keep level 4; otherwise the next tap would be
        // ignored.
        Assert.False(c.isOpen);
        Assert.Equal(4, GraphicsSettingManager.Instance.GetGraphics());

        t.Tap(c.onGrahicsButtons[1]);
        t.Step();
        t.Tap(Assert.Single(Confirms()).GetComponent<PopupController>()!.oKButton);
        t.Step(30);
        Assert.Equal(2, GraphicsSettingManager.Instance.GetGraphics());
        // The new level is saved in the preferences too, so it is there after the restart.
        Assert.Equal(2, PlayerPrefs.GetInt(GraphicsSettingManager.GraphicsSettingKey));
        // After 30 frames the scene change may be under way or finished, so either state is
        // accepted.
        Assert.True(GameSceneManager.Instance!.isChanging || GameSceneManager.Instance.nowSceneName == GameSceneManager.GameScene.Title);
    }

    [Fact]
    public void Inquiry_opens_an_outside_link_in_the_browser_rule_opens_the_terms_address_in_EN_and_help_its_top_page()
    {
        // With openType 1 the address goes to the system browser and not to the in-game web view.
        t.Data.UserWebUrlData[(int)WebUrlType.Inquiry] = new WebUrlDataModel { webUrlId = (int)WebUrlType.Inquiry, openType = 1, url = "https://help.example/form" };
        t.Data.UserGdprTermsData = new GdprTermsDataModel { tou = "https://terms.example/tou" };
        var p = Open();
        Tab(p, Kind.Setting);
        var c = p.UserInfoConfigController!;
        Button B(Status s) => c.m_settingManu[(int)s].Btn!;

        t.Tap(B(Status.Inquiry));
        t.Step();
        Assert.Contains("open-url https://help.example/form", t.Host.Services.Log);

        t.Tap(B(Status.Rule));
        t.Step(2);
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var rule = front.GetComponentsInChildren<WebViewPopupController>().Single();
        // Compares only the start, which leaves room for parameters added to the address.
        Assert.StartsWith("https://terms.example/tou", rule.webViewObjectController!.GameObject.GetComponent<Engine.Platform.WebViewObject>()?.Url);
        // Removes the terms page first, so that the single web view found later must be the help
        // page.
        EngineObject.Destroy(rule.GameObject);
        t.Step();

        t.Tap(B(Status.Help));
        t.Step(2);
        // Skips a web view that is about to be destroyed and counts just the one opened by Help.
        Assert.Single(front.GetComponentsInChildren<WebViewPopupController>(), w => !w.IsDestroyPending);
    }

    public static TheoryData<string?, string?> PrivacyPageCases => new()
    {
        // the server's privacy link → what the browser is handed (none: nothing opens)
        { "https://privacy.example/form?account={0}&ad={1}", "https://privacy.example/form?account=9876543210&ad=" },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(PrivacyPageCases))]
    public void The_privacy_entry_opens_the_servers_link_filled_with_the_account_and_advertising_ids(string? link, string? opened)
    {
        t.Dispose();
        t = new AccountPopupHost(ConfigManager.ROM_LANGUAGE.EN);
        Setup(t);
        // Without a link there is no entry in the address table at all, which is the case where
        // nothing may open.
        if (link != null) t.Data.UserWebUrlData[(int)WebUrlType.GDPR] = new WebUrlDataModel { webUrlId = (int)WebUrlType.GDPR, url = link };
        var p = Open();
        Tab(p, Kind.Setting);
        t.Tap(p.UserInfoConfigController!.m_settingManu[(int)Status.GDPR].Btn);
        t.Step();
        // The advertising id is asked for in both cases, even when there is no link to put it in.
        Assert.Contains("advertising-id", t.Host.Services.Log);
        var opens = t.Host.Services.Log.Where(l => l.StartsWith("open-url ", StringComparison.Ordinal)).ToArray();
        // The ad parameter ends up empty in the expected address, so an empty id still opens the
        // page. Comparing the whole list also rules out a second browser call.
        Assert.Equal(opened == null ? [] : ["open-url " + opened], opens);
    }

    [Fact]
    public void The_transfer_password_and_the_account_link_open_their_pop_ups()
    {
        var p = Open();
        Tab(p, Kind.Setting);
        var c = p.UserInfoConfigController!;
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        t.Tap(c.m_settingManu[(int)Status.Passward].Btn);
        t.Step(2);
        // Passing true includes inactive objects, so a pop-up that has been created but not yet
        // shown is found too.
        var password = Assert.Single(front.GetComponentsInChildren<UserPasswordSettingController>(true));
        // Destroyed directly, so that it does not cover the options when the account link is
        // tapped next.
        EngineObject.Destroy(password.GameObject);
        t.Step();
        t.Tap(c.m_settingManu[(int)Status.SNS].Btn);
        t.Step(2);
        Assert.Single(front.GetComponentsInChildren<SNSLink.SNSLinkPopUpUIController>(true));
    }
}
