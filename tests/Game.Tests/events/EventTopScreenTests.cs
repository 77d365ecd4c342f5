/*
 * Builds server answers from small Ev records, opens the event screen on them and checks the tabs,
 * content and badges. Open stores the answer and installs a reply that reads the _answer field at
 * each request, so a test changes what a reload receives by assigning the field before it calls
 * Reload. Reload runs Init again on the same screen object, which keeps its state between the two.
 * Player id, clock and elapsed day are fixed in the constructor because seen-mark keys and
 * count-downs are derived from them. Some tests skip the screen and ask GameEventManager about
 * records put directly into the store.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.net;
using Game.Tests.title;
using SceneName = Game.GamePseudoSceneManager.SceneName;

namespace Game.Tests.events;

/// <summary>
/// The event screen over fixture event lists answered by a loopback peer: the request it sends, the
/// choice of the current event, the tab column, the seen marks and badge rules, the frame's
/// count-down and the notice content.
/// </summary>
public sealed class EventTopScreenTests : IDisposable
{
    /// <summary>
    /// The edition shows in the title picture's name, which ends in _jp in the last test.
    /// </summary>
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.JP);

    private const long Now = 1_900_000_000;

    public EventTopScreenTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1 };
        t.Data.NowDate = Now;
        // The day number is part of the daily seen mark's key, so the value 12 comes back in the
        // key that the badge test expects.
        t.Data.ServerElapsedDays = 12;
    }

    public void Dispose()
    {
        // Seen marks are saved in PlayerPrefs under the player and event id, which several tests
        // share. A mark left behind would turn off a badge in a later test.
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>A fixture event: id, type, detail id, priority and badge list; running a day from <see cref="Now"/>.</summary>
    private sealed record Ev(int Id, int Type, int Detail, int Priority, int BadgeList = 0, string? End = null, string? Start = null);

    /// <summary>
    /// Start and End go out just as given, so a test can send an ended or an unreadable time. When
    /// they are null the event runs from an hour before Now to a day after it.
    /// </summary>
    private static object Top(Ev e) => new
    {
        event_id = e.Id, event_type = e.Type, event_detail_id = e.Detail, unlock_id = 0, priority = e.Priority, refresh_time_flag = 0,
        schedule_type = 1, start_time = e.Start ?? (Now - 3600).ToString(CultureInfo.InvariantCulture),
        end_time = e.End ?? (Now + 86400).ToString(CultureInfo.InvariantCulture), icon_id = 1, background_image_id = 1, title_image_id = 1,
        list_image_id = 0, badge_list_id = e.BadgeList,
    };

    /// <summary>
    /// Lists that a test leaves out are sent as empty arrays, not as null.
    /// </summary>
    private static string Answer(IEnumerable<Ev> events, object[]? notices = null, object[]? badges = null, object[]? noticeTexts = null) =>
        JsonSerializer.Serialize(new
        {
            error_status = new { errorstatus = 0 },
            top = events.Select(Top),
            notice = notices ?? [],
            badge_list = badges ?? [],
            localize_notice = new { index = noticeTexts ?? [] },
        });

    /// <summary>
    /// The list number ties the row to an event's BadgeList, and the index sets the order in which
    /// the rows of one list are read.
    /// </summary>
    private static object Badge(int list, int index, int on, int off = 2001) => new { badge_list_id = list, index, badge_on_type = on, badge_off_type = off };

    /// <summary>
    /// The id is matched with the event's detail id, not with its event id.
    /// </summary>
    private static object Notice(int id, int kind, int value) => new { event_notice_id = id, event_detail_type = kind, detail_value = value };

    private string _answer = Answer([]);

    private EventTopController Open(string answer, int eventId = 0)
    {
        _answer = answer;
        t.Api.Reply = _ => new ApiHost.Answer(_answer);
        return EventScreenOpener.Open(t, eventId);
    }

    private void Settle(EventTopController screen) => EventScreenOpener.Settle(t, screen);

    /// <summary>
    /// An eventId of 0 asks for no particular event, which leaves the choice to the screen.
    /// </summary>
    private void Reload(EventTopController screen, int eventId = 0)
    {
        screen.Init(eventId);
        Settle(screen);
    }

    /// <summary>
    /// Single makes a missing or a doubled tab fail here.
    /// </summary>
    private static EventListBaseController Tab(EventTopController s, int eventId) => s.Tabs.Single(r => r.EventTopInfoData!.eventId == eventId);

    private void TapTab(EventTopController s, int eventId) => UITestPointer.Tap(t.Host, Tab(s, eventId).GameObject);

    // Event 1: priority 10 with a seen badge (1021); event 2: priority 90 without badge; event 3: priority 50 with a daily badge (1022).
    private static readonly Ev[] Three = [new(1, 1, 1, 10, 1), new(2, 2, 1, 90), new(3, 3, 1, 50, 2)];
    /// <summary>
    /// Without these rows the badge lists 1 and 2 named in Three are empty and show no badge, as in
    /// the tests that send Three alone.
    /// </summary>
    private static readonly object[] ThreeBadges = [Badge(1, 1, 1021), Badge(2, 1, 1022)];

    [Fact]
    public void Opening_sends_the_players_id_with_badge_0_and_chooses_a_badged_event_first_then_by_priority()
    {
        var s = Open(Answer(Three, badges: ThreeBadges));
        // Opening the screen sends exactly one request.
        var sent = Assert.Single(t.Sent);
        Assert.EndsWith(UrlTable.Path(UrlKind.EVENT_GET_EVENT), sent.Path);
        Assert.Equal(new Dictionary<string, string> { ["user_id"] = "200000456", ["badge"] = "0" }, sent.Params);
        // Both badged events are on: the higher priority of them (3) comes before event 2's higher priority.
        Assert.Equal(3, s.CurrentEventId);
        // The tabs stand in the order in which the events were sent; by priority (10, 90, 50) it
        // would be 2, 3, 1.
        Assert.Equal([1, 2, 3], s.Tabs.Select(r => r.EventTopInfoData!.eventId));
        Assert.True(Tab(s, 3).m_focusOn!.ActiveSelf);
        Assert.False(Tab(s, 1).m_focusOn!.ActiveSelf);

        // Without a badge anywhere the highest priority wins.
        Assert.Equal(2, EventTopController.ChooseByRule([new() { eventId = 1, priority = 10 }, new() { eventId = 2, priority = 90 }, new() { eventId = 3, priority = 50 }])!.eventId);
    }

    [Fact]
    public void An_event_asked_for_is_shown_a_reopening_keeps_the_last_tab_and_a_tap_on_the_current_tab_sends_nothing()
    {
        // Event 2 has no badge, so the rule alone would choose 3; the asked id goes before the
        // rule.
        var s = Open(Answer(Three, badges: ThreeBadges), eventId: 2);
        Assert.Equal(2, s.CurrentEventId);
        var content = s.CurrentContent;
        Assert.NotNull(content);

        TapTab(s, 2);
        t.Step(3);
        // Only the opening request has been seen, and the content object is still the same one, so
        // the tap neither reloaded nor rebuilt anything.
        Assert.Single(t.Api.Seen);
        Assert.Same(content, s.CurrentContent);

        TapTab(s, 1);
        t.Step(3);
        // Changing to another tab builds new content from the lists already loaded: the number of
        // requests stays at one.
        Assert.Equal(1, s.CurrentEventId);
        Assert.NotSame(content, s.CurrentContent);
        Assert.NotNull(s.CurrentContent!.GetComponent<EventNoticeController>());
        Assert.Single(t.Api.Seen);

        // A reload does send a second request, but tab 1 stays current although event 3 has a
        // higher priority.
        Reload(s);
        Assert.Equal(2, t.Api.Seen.Length);
        Assert.Equal(1, s.CurrentEventId);
    }

    [Fact]
    public void An_unlisted_event_shows_the_first_listed_no_event_shows_an_empty_screen_and_surplus_tabs_go()
    {
        // Event 77 is not in the list. The fallback is the first event listed (1), not the one
        // with the highest priority (2).
        var s = Open(Answer(Three), eventId: 77);
        Assert.Equal(1, s.CurrentEventId);

        // The current event 1 is missing from the new answer, so the screen has to drop two tabs
        // and move on to the one event left.
        _answer = Answer([Three[1]]);
        Reload(s);
        Assert.Equal(2, Assert.Single(s.Tabs).EventTopInfoData!.eventId);
        Assert.Equal(2, s.CurrentEventId);

        // With no events at all the old content has to go too, and the empty note takes its place.
        _answer = Answer([]);
        Reload(s);
        Assert.Empty(s.Tabs);
        Assert.Null(s.CurrentContent);
        Assert.True(s.m_emptyNote!.ActiveSelf);
        Assert.False(BackButtonEventManager.Instance!.GetBackButtonState());
        Assert.Equal(1, AccountPopupHost.Events(SceneName.Event));
    }

    /// <summary>
    /// Six tabs and seven tabs are the two sides of the limit.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_column_shows_its_arrow_only_with_more_than_six_tabs_and_only_at_its_top(int count, bool arrow)
    {
        // Event i has priority i, so the last tab is the current one, and still the column opens
        // at its top.
        var s = Open(Answer(Enumerable.Range(1, count).Select(i => new Ev(i, 2, i, i))));
        Assert.Equal(count, s.Tabs.Count);
        Assert.Equal(arrow, s.m_scrollArrowBottomBtn!.ActiveSelf);
        if (!arrow) return;
        // A tap on the arrow takes the column to its end; the arrow then goes.
        Assert.Equal(1f, s.m_scrollRect!.VerticalNormalizedPosition);
        UITestPointer.Tap(t.Host, s.m_scrollArrowBottomBtn);
        t.Step(2);
        // The normalised position is 1 at the top and 0 at the end; it is compared to three
        // decimals because it is a float.
        Assert.Equal(0f, s.m_scrollRect.VerticalNormalizedPosition, 3);
        Assert.False(s.m_scrollArrowBottomBtn.ActiveSelf);
    }

    [Fact]
    public void Selecting_a_tab_writes_the_permanent_or_the_daily_seen_mark_and_the_daily_badge_returns_the_next_day()
    {
        // Event 88 uses list 1 with type 1021, the permanent mark; event 89 uses list 2 with type
        // 1022, the daily mark.
        Ev[] events = [new(88, 2, 1, 10, 1), new(89, 2, 2, 90, 2)];
        var s = Open(Answer(events, badges: [Badge(1, 1, 1021), Badge(2, 1, 1022)]), eventId: 88);
        // Opening on event 88 already counts as selecting its tab. The permanent key holds the
        // player and the event but no day.
        Assert.True(PlayerPrefs.HasKey("200000456_88_event_badge"));
        Assert.False(Tab(s, 88).m_badge!.ActiveSelf);
        Assert.True(Tab(s, 89).m_badge!.ActiveSelf);

        TapTab(s, 89);
        t.Step(3);
        // The daily key also holds the elapsed day, 12. The permanent key must not be written as
        // well, or the badge could not return.
        Assert.True(PlayerPrefs.HasKey("200000456_89_12_event_badge"));
        Assert.False(PlayerPrefs.HasKey("200000456_89_event_badge"));
        Assert.False(GameEventManager.CheckEventBadge());

        // A new day changes the key that is looked up, so the mark of day 12 no longer counts for
        // event 89. Event 88's key has no day and keeps its badge off. No reload is needed for
        // this.
        t.Data.ServerElapsedDays = 13;
        var events2 = t.Data.EventTopInfoListData;
        Assert.False(GameEventManager.CheckSingleEventBadge(events2[0]));
        Assert.True(GameEventManager.CheckSingleEventBadge(events2[1]));
        Assert.True(GameEventManager.CheckEventBadge());
    }

    /// <summary>
    /// The two kinds of row are not symmetric. With 1001 above 1021, a ready reward and a seen
    /// event, the 1021 row is read last and turns true into false. With 1022 above 1001, unseen and
    /// without a reward, the 1001 row leaves the earlier true alone. In the last case 9999 has no
    /// effect and the ready reward decides.
    /// </summary>
    [Theory]
    // Rows are read from the highest index down; a seen-mark row read later replaces a reward's result.
    [InlineData(1001, 1021, true, false, true)]
    [InlineData(1001, 1021, true, true, false)]
    [InlineData(1021, 1001, true, true, true)]
    [InlineData(1021, 1001, false, true, false)]
    [InlineData(1022, 1001, false, false, true)]
    [InlineData(1001, 1022, false, false, true)]
    [InlineData(1001, 1022, false, true, false)]
    [InlineData(1001, 0, false, false, false)]
    [InlineData(9999, 1001, true, false, true)]
    public void Badge_rules_are_read_from_the_highest_index_down(int high, int low, bool rewardReady, bool seen, bool badge)
    {
        var data = t.Data;
        var info = new EventTopInfoModel { eventId = 88, eventType = (int)GameEventType.Mission, eventDetailId = 5, badgeListId = 7 };
        // CheckEventBadge goes through the events in the store, so the event must be added there;
        // CheckSingleEventBadge gets the model itself.
        data.EventTopInfoListData.Add(info);
        // The row of list 8 has the highest index and an unseen type 1021. If rows were not
        // filtered by list it would turn the badge on, and the case 1001, 0 without a reward would
        // fail.
        data.EventBadgeList.AddRange([
            new EventBadgeListBaseModel { badgeListId = 7, index = 1, badgeOnType = low, badgeOffType = 2001 },
            new EventBadgeListBaseModel { badgeListId = 7, index = 2, badgeOnType = high, badgeOffType = 2001 },
            new EventBadgeListBaseModel { badgeListId = 8, index = 3, badgeOnType = 1021, badgeOffType = 2001 },
        ]);
        // The reward counts as ready when the mission whose id equals the event's detail id (5)
        // has status 1.
        if (rewardReady) data.EventUserMissionData.Add(new EventUserMissionModel { missionId = 5, status = 1 });
        // Mission 6 has status 1 as well but belongs to another detail id, so it must not light
        // the badge when rewardReady is false.
        data.EventUserMissionData.Add(new EventUserMissionModel { missionId = 6, status = 1 });
        if (seen)
        {
            // Both kinds of mark are written, so one seen flag serves the cases with 1021 and
            // those with 1022.
            data.SetEventBadge(88, false);
            data.SetEventBadge(88, true);
        }
        Assert.Equal(badge, GameEventManager.CheckSingleEventBadge(info));
        Assert.Equal(badge, GameEventManager.CheckEventBadge());
    }

    [Fact]
    public void Before_the_events_are_loaded_every_question_answers_false_or_0()
    {
        // No screen is opened and no list is filled here; the last question passes a badge list id
        // that has no rows.
        Assert.False(GameEventManager.CheckEventBadge());
        Assert.Equal(0, GameEventManager.GetStaminaBonusCount());
        Assert.Equal(0, GameEventManager.GetJuddleBonusCount());
        Assert.False(GameEventManager.IsEventHeld(1));
        Assert.False(GameEventManager.CheckSingleEventBadge(new EventTopInfoModel { badgeListId = 99 }));
    }

    [Fact]
    public void The_count_down_fills_days_hours_minutes_and_seconds_and_takes_at_most_a_second_a_frame()
    {
        // 3723 seconds are 1 hour, 2 minutes and 3 seconds; 90061 are 1 day, 1 hour, 1 minute and
        // 1 second. Days stay unpadded, the other parts have two digits.
        Assert.Equal(("0", "01", "02", "03"), EventContentBase.CountDownParts(TimeSpan.FromSeconds(3723)));
        Assert.Equal(("1", "01", "01", "01"), EventContentBase.CountDownParts(TimeSpan.FromSeconds(90061)));

        var s = Open(Answer([new Ev(1, 2, 1, 10, End: (Now + 3723).ToString(CultureInfo.InvariantCulture))]));
        var frame = s.CurrentContent!.GetComponent<EventContentBase>()!;
        Assert.Equal(3723, frame.Span.TotalSeconds);
        Assert.True(frame.IsCountDown);
        // A long frame takes one second only; the time it skipped is taken a second a frame afterwards.
        var before = frame.Span;
        frame.StepCountDown(5f);
        Assert.Equal(before - TimeSpan.FromSeconds(1), frame.Span);
        // A frame of 0.01 seconds is too short to take a second by itself. The one taken here
        // comes from the four that the 5 second frame left over.
        frame.StepCountDown(0.01f);
        Assert.Equal(before - TimeSpan.FromSeconds(2), frame.Span);
        var (d, h, m, sec) = EventContentBase.CountDownParts(frame.Span);
        // The expected text is formatted from the same text id and parts, so the test does not
        // depend on the wording.
        Assert.Equal(UIText.Format(LocalizeMasterType.TEXT_COMMON, EventContentBase.CountDownTextId, d, h, m, sec), frame.m_limitText!.Value);
    }

    /// <summary>
    /// 1899999000 is 1000 seconds before Now, so that event has ended. "19x" can't be read as a
    /// number; its null hour tells the test to expect the unknown-time text.
    /// </summary>
    [Theory]
    [InlineData("1899999000", "0", "00", "00", "00")]
    [InlineData("19x", "--", null, null, null)]
    public void An_ended_event_shows_zeros_and_does_not_tick_and_an_unreadable_time_shows_dashes(string end, string days, string? h, string? m, string? sec)
    {
        var s = Open(Answer([new Ev(1, 1, 1, 10, End: end)], notices: [Notice(1, 1, 0)]));
        var notice = s.CurrentContent!.GetComponent<EventNoticeController>()!;
        Assert.False(notice.IsCountDown);
        Assert.Equal(TimeSpan.Zero, notice.Span);
        string expected = h == null ? EventContentBase.UnknownTime
            : UIText.Format(LocalizeMasterType.TEXT_COMMON, EventContentBase.CountDownTextId, days, h, m!, sec!);
        Assert.Equal(expected, notice.m_limitText!.Value);
        // The frames go by to show that the text stays as it was: zeros must not run below zero
        // and dashes must not turn into a time.
        t.Step(120);
        Assert.Equal(expected, notice.m_limitText.Value);
        if (h == null) Assert.Equal(EventContentBase.UnknownTime, notice.m_durationEndText!.Value);
    }

    [Fact]
    public void Two_notices_with_one_id_are_both_kept_and_the_content_takes_the_last_its_texts_and_its_period()
    {
        // The start is midnight in the machine's own time zone, turned into Unix seconds. The
        // screen shows local time, so the expected text holds in any zone.
        long start = new DateTimeOffset(new DateTime(2030, 4, 3, 0, 0, 0, DateTimeKind.Local)).ToUnixTimeSeconds();
        // Text index 1 fills the title and index 3 the detail; both carry the notice's id, 4.
        object[] texts = [new { id = 4, index = 1, value = "Harvest {0} fair" }, new { id = 4, index = 3, value = "Bring {name}" }];
        var s = Open(Answer([new Ev(1, 1, 4, 10, Start: start.ToString(CultureInfo.InvariantCulture))], notices: [Notice(4, 9, 2), Notice(4, 5, 3)], noticeTexts: texts));
        // The store keeps both records in the order sent, so neither replaces the other even
        // though their ids are equal.
        Assert.Equal([(4, 9, 2), (4, 5, 3)], t.Data.EventNoticeData.Select(n => (n.eventNoticeId, n.eventDetailType, n.detailValue)));
        var notice = s.CurrentContent!.GetComponent<EventNoticeController>()!;
        Assert.Equal((4, 31), notice.ContentLink);
        Assert.Equal("04/03/00:00", notice.m_durationStartText!.Value);
        // Server texts stand as they were sent, placeholders and all.
        Assert.Equal(("Harvest {0} fair", "Bring {name}"), (notice.m_titleText!.Value, notice.m_detailText!.Value));
        // The bonus of 2 comes from the first record (kind 9, value 2), although the content shows
        // the second one. Keeping only the last record per id would lose it.
        Assert.Equal(2, GameEventManager.GetJuddleBonusCount());
    }

    [Theory]
    // The coin daily event is still locked at level 1: its jump shows greyed and does nothing.
    [InlineData(5, true, false)]
    [InlineData(9, false, false)]
    [InlineData(10, false, false)]
    [InlineData(1, false, false)]
    public void A_notice_shows_its_jump_by_its_kind_and_greys_it_while_the_content_is_locked(int kind, bool shown, bool interactable)
    {
        var s = Open(Answer([new Ev(1, 1, 1, 10)], notices: [Notice(1, kind, 2)]));
        var notice = s.CurrentContent!.GetComponent<EventNoticeController>()!;
        var button = notice.m_transitionBtn!;
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        Assert.Equal(interactable, button.Interactable);
        if (!shown) return;
        // The greyed button is tapped to show that nothing follows: the scene is still Home and no
        // request joins the opening one. The scene reads Home from the start because the opener
        // puts the screen on the canvas without a scene change.
        UITestPointer.Tap(t.Host, button.GameObject);
        t.Step(5);
        Assert.Equal(SceneName.Home, GamePseudoSceneManager.Instance!.GetCurrentScene());
        Assert.Single(t.Api.Seen);
    }

    [Fact]
    public void The_stamina_bonus_is_the_first_stamina_notice_and_a_notice_without_its_record_shows_its_frame_only()
    {
        // Event 1 has the higher priority and is shown, but its detail id 3 has no notice. The two
        // notices sent have ids 1 and 2, both of kind 10.
        var s = Open(Answer([new Ev(1, 1, 3, 10), new Ev(2, 1, 1, 5)], notices: [Notice(1, 10, 3), Notice(2, 10, 5)]));
        // The first value is taken, 3, and not the later 5 or their sum of 8.
        Assert.Equal(3, GameEventManager.GetStaminaBonusCount());
        Assert.Equal(0, GameEventManager.GetJuddleBonusCount());
        var notice = s.CurrentContent!.GetComponent<EventNoticeController>()!;
        Assert.False(notice.m_transitionBtn!.GameObject.ActiveSelf);
        Assert.Equal(EventContentBase.NotSet, notice.m_titleText!.Value);
        // The count-down runs on the event's own end time, so it works without a notice record.
        Assert.True(notice.IsCountDown);
    }

    /// <summary>
    /// The event type is padded to two digits and the picture id to four: type 14 with id 27 gives
    /// ca14_list0027_pre. The same name serves as bundle and as asset.
    /// </summary>
    [Theory]
    [InlineData(EventContentBase.ImageType.Background, 1, 1, "ca01_bg0001_pre", "ca01_bg0001_pre")]
    [InlineData(EventContentBase.ImageType.List, 14, 27, "ca14_list0027_pre", "ca14_list0027_pre")]
    // The title's asset carries the edition's region (the Japanese edition here).
    [InlineData(EventContentBase.ImageType.Title, 2, 3, "ca02_title0003_pre_jp", "ca02_title0003_pre_jp")]
    public void A_campaign_picture_is_named_by_its_event_type_part_and_id(EventContentBase.ImageType image, int type, int id, string bundle, string asset) =>
        Assert.Equal((bundle, asset), EventContentBase.PictureNames(image, type, id));
}
