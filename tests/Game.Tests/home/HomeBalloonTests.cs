/*
 * Checks what the home screen shows for a given player state: notification balloons, content
 * locks, the rarity shop icon, the gem challenge pop-up and the quest arrow. Each test runs on its
 * own RouterHost, writes state into its game data, master files or PlayerPrefs, then calls a
 * HomeManager refresh method and reads the resulting objects. The order matters, because a data
 * change is asserted only after the matching refresh, such as SetBalloon for badges or
 * SetContentUnlock for locks. The badge and lock tests are driven by tables that pair an entry's
 * group and index with the badge or content controlling it.
 */
using System.Globalization;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using MASTER_NAME = Game.MasterDataManager.MASTER_NAME;

namespace Game.Tests.home;

public sealed class HomeBalloonTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every table row starts with
    /// a fresh host, which Dispose then tears down.
    /// </summary>
    private readonly RouterHost t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Reached through the static router, so it is usable only once the host field above has been
    /// constructed.
    /// </summary>
    private static HomeManager Home => RouterHost.Router.GetHomeManager()!;
    private GameDataManager Data => t.Data;

    /// <summary>
    /// Assigning through the indexer replaces an earlier badge of the same type, so a test can
    /// switch one on and off by calling this repeatedly. The id is the numeric value of the type.
    /// </summary>
    private void SetBadge(BadgeSupportType type, bool flag, int value = 0) =>
        Data.UserNotificationBadgeData[type] = new NotificationBadgeModel { id = (int)type, flag = flag, value = value };

    /// <summary>
    /// Any group name other than the three listed falls through to the sub menu, so a misspelt
    /// group in a table would silently test a sub-menu entry.
    /// </summary>
    private static GameObject Entry(string group, int index) => group switch
    {
        "Main" => Home.MainBtnObjs[index]!,
        "Right" => Home.SideBtnRightObjs[index]!,
        "Left" => Home.SideBtnLeftObjs[index]!,
        _ => Home.SubMenuBtnObjs[index]!,
    };

    /// <summary>
    /// Reads the balloon's own active flag, not its visibility in the hierarchy, so the answer does
    /// not depend on whether the entry or its menu is currently shown.
    /// </summary>
    private static bool BalloonOn(GameObject entry) => entry.Transform.Find("Balloon")!.GameObject.ActiveSelf;

    // Entries whose balloon follows one badge.
    public static TheoryData<string, int, int> BalloonRows => new()
    {
        { "Main", 0, 24 }, { "Main", 2, 27 }, { "Main", 1, 31 }, { "Right", 4, 34 }, { "Right", 3, 40 }, { "Right", 2, 55 },
        { "Right", 1, 58 }, { "Right", 0, 63 }, { "Right", 5, 4 }, { "Sub", 2, 23 }, { "Left", 1, 106 }, { "Sub", 1, 109 }, { "Sub", 9, 3 },
    };

    [Theory]
    [MemberData(nameof(BalloonRows))]
    public void A_balloon_entry_shows_its_dot_while_its_badge_is_on(string group, int index, int badge)
    {
        var entry = Entry(group, index);
        // The table stores badges as plain numbers and the cast turns them into the dictionary's
        // key. For the row "Main", 0, 24 this switches on badge 24 and expects the balloon on
        // MainBtnObjs[0].
        SetBadge((BadgeSupportType)badge, true);
        Home.SetBalloon();
        Assert.True(BalloonOn(entry));
        SetBadge((BadgeSupportType)badge, false);
        Home.SetBalloon();
        Assert.False(BalloonOn(entry));
        SetBadge((BadgeSupportType)badge, true);
        // Removing the key covers a third state, a badge with no record at all, as opposed to a
        // record whose flag is false. SetBalloon must accept the missing key and leave the balloon
        // off.
        Data.UserNotificationBadgeData.Remove((BadgeSupportType)badge);
        Home.SetBalloon();
        Assert.False(BalloonOn(entry));
    }

    // Sub-menu entries shown by an icon badge; balloon badge 0 for entries without a balloon.
    public static TheoryData<int, int, int> IconRows => new()
    {
        { 3, 3001, 82 }, { 4, 3000, 79 }, { 5, 3006, 93 }, { 6, 3003, 83 }, { 7, 3002, 0 }, { 8, 3004, 0 }, { 14, 3011, 118 },
        { 13, 3012, 122 }, { 10, 3007, 0 }, { 11, 3009, 112 }, { 12, 3010, 115 },
    };

    [Theory]
    [MemberData(nameof(IconRows))]
    public void An_icon_entry_is_hidden_while_its_icon_badge_is_off_whatever_its_balloon_badge(int index, int icon, int balloon)
    {
        var entry = Entry("Sub", index);
        // The balloon badge is switched on before the icon badge goes off, so the entry has a
        // reason to attract attention and must still be hidden.
        if (balloon != 0) SetBadge((BadgeSupportType)balloon, true);
        SetBadge((BadgeSupportType)icon, false);
        Home.SetBalloon();
        Assert.False(entry.ActiveSelf);

        SetBadge((BadgeSupportType)icon, true);
        Home.SetBalloon();
        Assert.True(entry.ActiveSelf);
        // Rows with balloon badge 0, such as index 7 with icon 3002, have nothing more to check
        // once the entry is visible.
        if (balloon == 0) return;
        Assert.True(BalloonOn(entry));
        SetBadge((BadgeSupportType)balloon, false);
        Home.SetBalloon();
        Assert.False(BalloonOn(entry));
    }

    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 7, true)]
    [InlineData(false, 7, true)] // the count alone decides
    public void The_mail_balloon_shows_the_mail_count_above_zero(bool flag, int value, bool shown)
    {
        // Flag and count are set independently: a true flag with count 0 keeps the balloon off,
        // while a false flag with count 7 shows it with the text "7".
        SetBadge(BadgeSupportType.MailBox, flag, value);
        Home.SetBalloon();
        Assert.Equal(shown, Home.PresentBalloon!.ActiveSelf);
        if (shown) Assert.Equal(value.ToString(CultureInfo.InvariantCulture), Home.PresentValueText!.Value);
    }

    [Fact]
    public void The_event_dot_follows_the_event_check_without_the_event_badge()
    {
        // The shared badgeListId 9 ties event 501 to its badge row. No notification badge is set
        // here, so the dot on sub-menu entry 2 has to come from CheckEventBadge.
        Data.EventTopInfoListData.Add(new EventTopInfoModel { eventId = 501, badgeListId = 9 });
        Data.EventBadgeList.Add(new EventBadgeListBaseModel { badgeListId = 9, index = 1, badgeOnType = 1021 });
        var entry = Entry("Sub", 2);
        Home.SetBalloon();
        Assert.True(GameEventManager.CheckEventBadge());
        Assert.True(BalloonOn(entry));

        Data.SetEventBadge(501, false); // the event was seen
        Home.SetBalloon();
        Assert.False(BalloonOn(entry));
    }

    [Fact]
    public void The_experience_shop_balloon_stays_off_once_cleared_today()
    {
        SetBadge(BadgeSupportType.ExpShop, true);
        Home.SetBalloon();
        Assert.True(Home.UserInfoBalloon!.ActiveSelf);
        // The badge's flag stays true in the data. Only the saved one-tap record changes, and that
        // alone must turn the balloon off at the next SetBalloon.
        Data.SaveOneTapBadge(BadgeSupportType.ExpShop);
        Home.SetBalloon();
        Assert.False(Home.UserInfoBalloon.ActiveSelf);
    }

    [Fact]
    public void A_response_carrying_unit_data_redraws_the_home_once_through_the_badge_rules()
    {
        var header = RouterHost.Router.headerController!;
        // The counters are read before the response is converted because building the home may
        // already have raised them. The assertions compare increases, not totals.
        int updates = Home.UpdateCount, balloons = Home.BalloonCount, headers = header.UpdateUICount;
        t.Api.Net.ConvertResponse("{\"unit_data\":[{\"unit_id\":1}]}");
        Assert.Equal(updates + 1, Home.UpdateCount);
        Assert.Equal(balloons + 1, Home.BalloonCount);
        Assert.Equal(headers + 2, header.UpdateUICount); // the rules' own redraw and the home refresh's
    }

    // ---- locks ----

    private static readonly (ContentType Type, string Group, int Index)[] LockPairs =
    [
        (ContentType.CHALLENGE_TOP, "Main", 1), (ContentType.ARENA_TOP, "Main", 2), (ContentType.TEAM_ENHANCEMENT, "Right", 0),
        (ContentType.UNION, "Right", 1), (ContentType.MISSION_TOP, "Right", 2), (ContentType.FRIEND, "Left", 1),
        (ContentType.PRIVATE_CHAT, "Left", 2), (ContentType.SHOP_TOP, "Right", 5),
    ];

    /// <summary>
    /// An overlay is found by name: it is a sibling of its entry, called the entry's name followed
    /// by "Lock". Renaming one object without the other makes this lookup fail.
    /// </summary>
    private static GameObject LockOf(GameObject entry) => entry.Transform.Parent!.Find(entry.Name + "Lock")!.GameObject;

    /// <summary>Content and unlock rows for the eight contents: the shown-locked ones need level 999, the hidden ones show at 999.</summary>
    private static void WriteContents(ContentType[] shownLocked, ContentType[] hidden)
    {
        var m = MasterDataManager.Instance!;
        // The directory has to be set and created before the Write calls below, which build their
        // file paths from it.
        m.SetLocalMasterDirectory(GameDataModel.MasterCachePath);
        Directory.CreateDirectory(m.LocalMasterDirectory!);
        // Joins a content's two numbers into one unlock id, so 4 and 1 give 401. The content rows
        // and the unlock rows both use it, which is what links them.
        string Id(ContentType c) => (ContentDataClass.ContentTypeData[c][0] * 100 + ContentDataClass.ContentTypeData[c][1]).ToString(CultureInfo.InvariantCulture);
        // Contents that share a first number must form one row with several index entries, hence
        // the grouping.
        var contents = LockPairs.Select(p => p.Type).GroupBy(c => ContentDataClass.ContentTypeData[c][0])
            .Select(g => "{\"content_id\":" + g.Key + ",\"index_list\":[" + string.Join(",", g.Select(c =>
                "{\"index\":" + ContentDataClass.ContentTypeData[c][1] + ",\"unlock_id\":" + Id(c) + "}")) + "]}");
        // Three outcomes come from two levels: 0 and 0 leaves a content open, display 0 with
        // unlock 999 shows it locked, and 999 for both hides it. All other conditions are written
        // as zero.
        var unlocks = LockPairs.Select(p => "{\"unlock_id\":" + Id(p.Type) + ",\"user_lv_display\":" + (hidden.Contains(p.Type) ? 999 : 0)
            + ",\"user_lv_unlock\":" + (shownLocked.Contains(p.Type) || hidden.Contains(p.Type) ? 999 : 0)
            + ",\"vip_lv_unlock\":0,\"server_elapsed_days\":0,\"stage_clear_unlock\":0,\"user_lv_lock\":0,\"union_lv_unlock\":0,\"week_unlock\":\"0\"}");
        Write(m, MASTER_NAME.CONTENT, "{\"content\":[" + string.Join(",", contents) + "]}");
        Write(m, MASTER_NAME.UNLOCK, "{\"unlock\":[" + string.Join(",", unlocks) + "]}");
    }

    private static void Write(MasterDataManager m, MASTER_NAME name, string json)
    {
        // The text is enciphered before it is stored, and the file must exist before LoadMaster is
        // asked to load that master again.
        File.WriteAllText(Path.Combine(m.LocalMasterDirectory!, MasterFileNames.FileName(name)), MasterContent.Encipher(json));
        m.LoadMaster(name, null);
    }

    /// <summary>
    /// The range has to match the number of rows in LockPairs. A pair added there is not tested as
    /// the locked one until this count grows too.
    /// </summary>
    public static TheoryData<int> PairIndexes => new(Enumerable.Range(0, 8));

    [Theory]
    [MemberData(nameof(PairIndexes))]
    public void Each_lock_overlay_stands_in_for_its_own_entry_while_the_content_is_shown_locked(int pair)
    {
        var (type, group, index) = LockPairs[pair];
        WriteContents([type], []);
        Home.SetContentUnlock();
        // All eight pairs are checked, not just the locked one, so an overlay wired to the wrong
        // entry shows up as a failure on the other pair.
        foreach (var (other, g, i) in LockPairs)
        {
            var entry = Entry(g, i);
            Assert.Equal(other != type, entry.ActiveSelf);
            Assert.Equal(other == type, LockOf(entry).ActiveSelf);
        }

        WriteContents([], [type]); // hidden: neither the entry nor its overlay
        Home.SetContentUnlock();
        Assert.False(Entry(group, index).ActiveSelf);
        Assert.False(LockOf(Entry(group, index)).ActiveSelf);
    }

    [Fact]
    public void A_locked_entry_s_message_is_the_content_s_lock_text_and_an_open_one_shows_none()
    {
        WriteContents([ContentType.UNION], []);
        // Counts live pop-ups whose text equals the union's lock text, so unrelated pop-ups do not
        // disturb the result.
        int Messages() => GameObject.FindObjectsOfType<PopupController>().Count(p => !p.IsDestroyed && p.detailText?.Value == LocalizeUtility.GetContentLockLocalizeText(ContentType.UNION));
        Home.CheckContentUnlock(ContentType.ARENA_TOP);
        Assert.Equal(0, Messages());
        Home.CheckContentUnlock(ContentType.UNION);
        Assert.Equal(1, Messages());
    }

    // ---- small displays ----

    [Theory]
    [InlineData(1, -100, true)]
    [InlineData(1, 0, false)] // the closing time reached
    [InlineData(0, -100, false)]
    public void The_rarity_shop_icon_shows_only_while_a_shop_is_offered_before_its_closing_time(int flag, long closingOffset, bool shown)
    {
        Data.NowServerDate = 1_800_000_000;
        Data.rareShopFlag = flag;
        // The offset is subtracted, so -100 puts the closing time 100 after the current time and
        // the icon shows, while 0 makes them equal and the icon is already hidden.
        Data.rareShopClosingTime = Data.NowServerDate - closingOffset;
        Data.firstRareShopFlag = true;
        Home.RefreshRarityShopUIButton();
        Assert.Equal(shown, Home.rarityShopButton!.ActiveSelf);
        Assert.Equal(!shown, Data.firstRareShopFlag); // shown on the home screen: no longer new
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("background")]
    public void A_stored_gem_challenge_count_is_announced_once_and_any_close_stores_zero(string close)
    {
        PlayerPrefs.SetInt(HomeManager.GemChallengeReceiveFlagKey, 4);
        Home.CheckChallengeGachaFlag();
        string title = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_TITLE, 108);
        var popup = Game.Tests.net.ApiHost.Popup(title)!;
        string format = LocalizeUtility.GetLocalizeText(LocalizeMasterType.POPUP_FLAVOR, 108);
        // Makes sure the text really has a placeholder; otherwise the replacement below would
        // change nothing and the count 4 would go unchecked.
        Assert.Contains("{0}", format);
        Assert.Equal(format.Replace("{0}", "4"), popup.detailText!.Value);
        Assert.Equal(LocalizeUtility.GetLocalizeText(LocalizeMasterType.BUTTON, 3), popup.okText!.Value);

        // The background is tapped at its centre height but at X 20, because its centre would lie
        // under the pop-up's window.
        if (close == "ok") UITestPointer.Tap(t.Host, popup.oKButton!.GameObject);
        else UITestPointer.TapAt(t.Host, UITestPointer.CenterOf(t.Host, popup.backGroundButton!.GameObject) with { X = 20 }); // beside the window
        Assert.True(t.Host.StepUntil(() => popup.IsDestroyed, 120));
        // The default of -1 tells a stored zero apart from a key that was deleted or never
        // written.
        Assert.Equal(0, PlayerPrefs.GetInt(HomeManager.GemChallengeReceiveFlagKey, -1));
        Home.CheckChallengeGachaFlag();
        Assert.Null(Game.Tests.net.ApiHost.Popup(title));
    }

    [Fact]
    public void The_quest_arrow_points_at_the_quest_button_until_the_suggested_quest_is_cleared_and_never_during_the_tutorial()
    {
        var first = Home.suggestArrow;
        Assert.NotNull(first); // built with the home: no record of the suggested quest
        Assert.Same(Home.QuestButton!.Transform, first!.Transform.Parent);
        Assert.Equal(1, first.GetComponent<Canvas>()!.SortingOrder);

        Home.InstanceSuggestArrow();
        // The old arrow is checked for destruction only after a step has run, while the
        // replacement is already in suggestArrow.
        t.Step();
        Assert.True(first.IsDestroyed);
        Assert.NotNull(Home.suggestArrow);

        Data.UserQuestData[Data.SuggestTutorialQuest] = new QuestModel { questId = Data.SuggestTutorialQuest, clearStatus = 1 };
        var second = Home.suggestArrow!;
        Home.InstanceSuggestArrow();
        t.Step();
        Assert.True(second.IsDestroyed);
        Assert.Null(Home.suggestArrow);

        // With the cleared record gone the arrow would be due again, so the tutorial flag is the
        // only thing left that can suppress it.
        Data.UserQuestData.Clear();
        Data.UserData.isTutorial = true;
        Home.InstanceSuggestArrow();
        Assert.Null(Home.suggestArrow);
    }
}
