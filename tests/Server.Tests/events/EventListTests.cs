/*
 * Checks the event list against the server's EventBook, both as the client stores it and as the
 * raw answer carries it. The tests share one server through the class fixture, while each gets a
 * PlayerHost of its own, whose Data is the client's store. LoadEvents runs the client's request
 * and waits for its callback; the tests that read the stored events either call it first or let
 * the event screen do the loading. One test calls the server directly, because the JSON types are
 * no longer visible once the client has parsed them.
 */
using System.Text.Json;
using CorvainAPI;
using Game;

namespace Server.Tests.events;

/// <summary>
/// The event list of the sample world through the client's own log-in request: what is listed to a
/// new player, what the store holds afterwards, the texts the event screen files, and the stamina
/// purchase under the running stamina bonus notice.
/// </summary>
public sealed class EventListTests(SharedServer shared) : IAsyncLifetime, IClassFixture<SharedServer>
{
    /// <summary>
    /// Made and disposed around each test. The shared server belongs to the fixture, which xUnit
    /// disposes after the last test of the class.
    /// </summary>
    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    private EventBook Book => EventBook.For(_p.Server.Server.Content.Master);

    /// <summary>
    /// Init reports its end through a callback, so the flag is polled until it turns true; on a
    /// timeout the host's message becomes the failure text.
    /// </summary>
    private void LoadEvents()
    {
        bool ran = false;
        GameEventManager.Init(() => ran = true);
        var (done, message) = _p.WaitFor(() => ran);
        Assert.True(done, message);
    }

    [Fact]
    public void The_log_in_request_stores_the_running_open_events_and_leaves_out_the_ended_the_future_and_the_locked()
    {
        var data = _p.Data;
        // Event 999 is planted before the request. The exact comparison below fails if the answer
        // were added to the list instead of replacing it.
        data.EventTopInfoListData.Add(new EventTopInfoModel { eventId = 999 });
        LoadEvents();

        long now = _p.Server.Clock.UnixSeconds;
        // The expected list keeps the book's order, and the comparison with the client's list is
        // by order as well as by content.
        var running = Book.Events.Where(e => e.RunsAt(now) && e.UnlockId == 0).Select(e => e.EventId).ToList();
        Assert.Equal(running, data.EventTopInfoListData.Select(e => e.eventId));
        // One of each type with a content, two notices among them.
        Assert.Equal([1, 1, 2, 3, 4, 6, 7, 8, 10, 12, 14, 18], data.EventTopInfoListData.Select(e => e.eventType).Order());
        // The next three checks make sure the sample world really holds an ended, a future and a
        // locked running event. Without one of each, the list above would prove nothing about
        // leaving them out.
        var unlisted = Book.Events.Where(e => !running.Contains(e.EventId)).ToList();
        Assert.Contains(unlisted, e => e.EndTime <= now);
        Assert.Contains(unlisted, e => e.StartTime > now);
        Assert.Contains(unlisted, e => e.RunsAt(now) && e.UnlockId != 0);

        var notice = data.EventTopInfoListData.First(e => e.eventType == 1);
        var book = Book.Events.Single(e => e.EventId == notice.eventId);
        Assert.Equal((book.StartAt(now), book.EndAt(now), book.Priority, book.BadgeListId), (notice.startTime, notice.endTime, notice.priority, notice.badgeListId));
        // Only the notice rows of listed notices come: the ended and future coin bonuses stay out.
        Assert.Equal(data.EventTopInfoListData.Where(e => e.eventType == 1).Select(e => e.eventDetailId).Order(), data.EventNoticeData.Select(n => n.eventNoticeId).Order());
        Assert.Equal(0, GameEventManager.GetJuddleBonusCount());
        // The count serves as a multiplier, as the stamina purchase test shows, so a value above 1
        // means a bonus is running.
        Assert.True(GameEventManager.GetStaminaBonusCount() > 1);
        Assert.NotEmpty(data.EventBadgeList);
        // A new player has not seen the events: the home's balloon is on.
        Assert.True(GameEventManager.CheckEventBadge());
    }

    [Fact]
    public async Task The_event_list_sends_its_times_as_decimal_text_and_the_texts_of_listed_events_only_in_the_request_language()
    {
        var answer = await _p.Server.CallAsync(UrlKind.EVENT_GET_EVENT, RequestParamJson.Write(new Dictionary<string, string> { ["user_id"] = _p.UserId.ToString(), ["badge"] = "0" }),
            _p.Data.deviceIdentificationManager!.LoadDeviceTokenId(true), _p.Data.AccountID.ToString());
        using var doc = answer.Json!;
        var top = doc.RootElement.GetProperty("top");
        Assert.All(top.EnumerateArray(), e => Assert.Equal(JsonValueKind.String, e.GetProperty("start_time").ValueKind));
        // The ids of the listed notices are compared with the ids of the texts in both directions:
        // a missing text fails, and so does a text of an unlisted notice. Distinct is needed
        // because one notice can have several texts, told apart by index.
        var listedNotices = top.EnumerateArray().Where(e => e.GetProperty("event_type").GetInt32() == 1).Select(e => e.GetProperty("event_detail_id").GetInt32()).ToHashSet();
        var texts = doc.RootElement.GetProperty("localize_notice").GetProperty("index").EnumerateArray().ToList();
        Assert.Equal(listedNotices.Order(), texts.Select(t => t.GetProperty("id").GetInt32()).Distinct().Order());
        var expected = Book.Texts["notice"].First(t => listedNotices.Contains(t.Id));
        Assert.Contains(texts, t => t.GetProperty("value").GetString() == expected.Values["jp"]);
        // Every list section is written, so the client clears what it held.
        Assert.Equal(JsonValueKind.Array, doc.RootElement.GetProperty("user_mission").ValueKind);
    }

    [Fact]
    public void The_event_screen_files_the_texts_and_an_empty_section_empties_its_list()
    {
        var data = _p.Data;
        // An old text is filed under the missions first, so that its absence after loading shows
        // the list was replaced and not added to.
        data.EventLocalizeData[GameEventType.Mission] = new EventLocalizeModel
        {
            eventLocalizeDetailData = [new EventLocalizeBaseModel { iD = 1, index = 1, value = "old" }],
        };
        var screen = new Engine.Core.GameObject("Event").AddComponent<EventTopController>();
        screen.Init(0);
        // Both conditions are needed, since a screen that has not yet received its answer could
        // also read as not busy.
        var (done, message) = _p.WaitFor(() => !screen.IsBusy && screen.eventTopApiData != null);
        Assert.True(done, message);

        var shop = data.EventTopInfoListData.Single(e => e.eventType == (int)GameEventType.Shop);
        var text = Book.Texts["shop"].Single(t => t.Id == shop.eventDetailId && t.Index == 1).Values["jp"];
        Assert.Equal(text, EventContentBase.FindEventLocalize(EventContentBase.EventLocalizeType.Main, GameEventType.Shop, shop.eventDetailId, 1));
        // The gem challenge reads the missions' texts.
        var gem = data.EventTopInfoListData.Single(e => e.eventType == (int)GameEventType.GemChallenge);
        Assert.NotEqual(EventContentBase.NotSet, EventContentBase.FindEventLocalize(EventContentBase.EventLocalizeType.Main, GameEventType.GemChallenge, gem.eventDetailId, 1));
        // The missions' detail texts replace what the store held.
        var details = data.EventLocalizeData[GameEventType.Mission].eventLocalizeDetailData!;
        Assert.DoesNotContain(details, t => t.value == "old");
        var clearQuests = EventMissions.For(_p.Server.Server.Content.Master).Details.Single(t => t.Id == 1 && t.Index == 2).Values["jp"];
        Assert.Equal(clearQuests, EventContentBase.FindEventLocalize(EventContentBase.EventLocalizeType.Detail, GameEventType.Mission, 1, 2));
        // Init was given 0, which names no listed event, so the screen had to choose one itself;
        // the choice must match ChooseByRule on the same list.
        Assert.Equal(screen.CurrentEventId, EventTopController.ChooseByRule(data.EventTopInfoListData)!.eventId);
    }

    [Fact]
    public void A_stamina_purchase_under_the_running_stamina_notice_gains_its_multiple()
    {
        // The bonus count is worked out from the loaded events, so they have to be there before it
        // is read.
        LoadEvents();
        int bonus = GameEventManager.GetStaminaBonusCount();
        var config = _p.Server.Server.Content.Master.Tables.UserConfigMaster.UserConfigDic.GetValueOrDefault(_p.Server.Server.Content.Accounts.ConfigId)!;
        // Gems are written straight to the store so that the purchase can be paid, and before the
        // stamina is read as the starting value.
        _p.Arrange(u =>
        {
            var users = u.Table<IUsers>();
            users.Save(users.Find(_p.UserId)! with { FreeMoney = 10_000 });
        });
        int before = _p.StoredUser.Stamina;
        var bought = _p.Client.Call<UserStaminaPurchaseResponse>(UrlKind.STAMINA_PURCHASE,
            new Dictionary<string, string> { ["user_id"] = _p.UserId.ToString() });
        Assert.NotNull(bought.Record);
        // The bonus multiplies the amount bought, not the balance: with a gain of 50 and a bonus
        // of 2, a player at 30 would end at 130.
        Assert.Equal(before + config.recovery_stamina_buy_gem * bonus, _p.StoredUser.Stamina);
    }
}
