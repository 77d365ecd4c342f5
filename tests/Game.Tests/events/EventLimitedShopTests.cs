/*
 * Drives the limited shop content through the event screen and checks what a player sees and may
 * buy. Offer and User make the stock and purchase records, Events wraps them in one JSON answer,
 * and Open serves it and returns the mounted controller. The tests then read its slots and day
 * buttons or tap them. Refusals are checked on two sides: the message appears among the dialogs,
 * and the number of requests sent stays the same.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Tests.net;
using Game.Tests.title;

namespace Game.Tests.events;

/// <summary>
/// The limited shop content over fixture answers of a loopback peer: the stock's text, colour and
/// state button by what the world and the player bought, the day reached, locked days and the
/// refusals made before any request.
/// </summary>
public sealed class EventLimitedShopTests : IDisposable
{
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    private const long Now = 1_900_000_000;
    /// <summary>
    /// Shop is both the event's detail id and the id in offers, purchase records and the title
    /// text, which joins them to the event.
    /// </summary>
    private const int EventId = 60, Shop = 4;

    public EventLimitedShopTests()
    {
        t.AtHome();
        // VIP rank 0 matters: it is below the rank 2 that one offer asks for in the refusal test.
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1, vipRank = 0 };
        t.Data.NowDate = Now;
    }

    public void Dispose()
    {
        // PlayerPrefs is static and outlives the host, so it is cleared apart from it.
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// The second product has a type and an amount but id 0, the case in which its icon must stay
    /// hidden.
    /// </summary>
    private static object Offer(int day, int slot, int stock, int vip = 0) => new
    {
        event_open_limited_id = Shop, day_index = day, shop_index = slot, stock_value = stock, vip_lv = vip,
        resource_item_type = 21, resource_item_id = 1, resource_item_value = 300,
        product_item_type1 = 22, product_item_id1 = 1, product_item_value1 = 5000,
        product_item_type2 = 17, product_item_id2 = 0, product_item_value2 = 3,
        product_item_type3 = 0, product_item_id3 = 0, product_item_value3 = 0,
        product_item_type4 = 0, product_item_id4 = 0, product_item_value4 = 0,
    };

    /// <summary>
    /// The order of the two counts is easy to mix up: bought is what the whole world took from the
    /// stock, mine is what this player took. The open day is repeated in each record.
    /// </summary>
    private static object User(int day, int slot, int bought, int mine, int openDay) => new
    {
        event_open_limited_id = Shop, day_index = day, shop_index = slot, user_buy_cnt = mine, buy_cnt = bought, server_open_day = openDay,
    };

    private static string Events(object[] offers, object[] users) => JsonSerializer.Serialize(new
    {
        error_status = new { errorstatus = 0 },
        top = new[]
        {
            new
            {
                event_id = EventId, event_type = 14, event_detail_id = Shop, unlock_id = 0, priority = 10, refresh_time_flag = 0, schedule_type = 1,
                start_time = (Now - 3600).ToString(CultureInfo.InvariantCulture), end_time = (Now + 86400).ToString(CultureInfo.InvariantCulture),
                icon_id = 1, background_image_id = 0, title_image_id = 0, list_image_id = 0, badge_list_id = 0,
            },
        },
        limited_shop = offers, user_open_limited = users,
        localize_open_limited = new { index = new[] { new { id = Shop, index = 1, value = "Opening Sale" } } },
    });

    private EventVipShopListController Open(string events)
    {
        // Has to be set before the screen opens and asks for the events. A test may call Open
        // again with another answer.
        t.Api.Reply = _ => new ApiHost.Answer(events);
        var screen = EventScreenOpener.Open(t, EventId);
        return screen.CurrentContent!.GetComponent<EventVipShopListController>()!;
    }

    /// <summary>
    /// Asks in a fixed order and names the first active button, or "none" if the three are hidden.
    /// </summary>
    private static string Shown(EventVipShopListController.Slot s) =>
        s.m_purchaseBtn!.GameObject.ActiveSelf ? "purchase" : s.m_purchasedBtn!.GameObject.ActiveSelf ? "purchased" : s.m_soldOutBtn!.GameObject.ActiveSelf ? "sold out" : "none";

    /// <summary>
    /// What is left is stock minus the world's purchases, cut off at 0: 20 - 25 reads 0/20. An own
    /// purchase shows "purchased" even with 15 left. The rows show 15 of 20 as white, 8 as amber
    /// and 1 as red, but do not pin down where the colours change. A stock of 0 reads as sold out.
    /// </summary>
    public static TheoryData<int, int, int, string, string, string> Stocks => new()
    {
        // stock, bought by the world, bought by me -> text, colour, button
        { 20, 5, 0, "Stock 15/20", "white", "purchase" },
        { 20, 12, 0, "Stock 8/20", "amber", "purchase" },
        { 20, 19, 0, "Stock 1/20", "red", "purchase" },
        { 20, 25, 0, "Stock 0/20", "red", "sold out" },
        { 20, 5, 1, "Stock 15/20", "white", "purchased" },
        { 0, 0, 0, "Stock 0/0", "red", "sold out" },
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void The_stock_reads_what_the_world_left_in_its_colour_with_the_state_button(int stock, int bought, int mine, string text, string colour, string button)
    {
        // The row under test is shop_index 1, found at m_slots[0]; the second offer is just an
        // untouched neighbour.
        var shop = Open(Events([Offer(1, 1, stock), Offer(1, 2, 10)], [User(1, 1, bought, mine, 1), User(1, 2, 0, 0, 1)]));
        var slot = shop.m_slots[0];
        Assert.Equal(text, slot.m_stockValueText!.Value);
        // The last arm takes any other word as red, so a misspelled colour in the data above would
        // be compared with red.
        var expected = colour switch { "white" => Color.White, "amber" => Color.FromBytes(255, 200, 0, 255), _ => Color.Red };
        Assert.Equal(expected, slot.m_stockValueText.Color);
        Assert.Equal(button, Shown(slot));
        // A product with id 0 leaves its icon hidden.
        Assert.True(slot.m_itemIconCtrlArray[0]!.GameObject.ActiveSelf);
        Assert.False(slot.m_itemIconCtrlArray[1]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_day_reached_picks_the_day_shown_and_no_day_leaves_the_content_unset()
    {
        // Seven days with two offers each, the full span of the shop.
        object[] offers = [.. Enumerable.Range(1, 7).SelectMany(d => new[] { Offer(d, 1, 10), Offer(d, 2, 10) })];
        // Day 12 is past the last day with offers, so the content shows day 7 and the day buttons
        // are in their open state.
        var late = Open(Events(offers, [User(1, 1, 0, 0, 12), User(1, 2, 0, 0, 12)]));
        Assert.Equal(7, late.CurrentDay);
        Assert.All(late.m_dayBtnList, d => Assert.True(d.m_onBtn!.GameObject.ActiveSelf));
        Assert.Equal("Opening Sale", late.m_titleText!.Value);

        // With day 0 reached there is no day to show, so neither the title nor a slot's button is
        // set.
        var none = Open(Events(offers, [User(1, 1, 0, 0, 0)]));
        Assert.Equal(0, none.CurrentDay);
        Assert.Equal("", none.m_titleText!.Value);
        Assert.Equal("none", Shown(none.m_slots[0]));
    }

    [Fact]
    public void A_locked_day_is_shown_with_its_message_and_buying_there_or_above_the_vip_rank_is_refused_before_any_request()
    {
        // The records say that day 1 is reached, which locks day 2. The second offer of day 1 asks
        // for VIP 2.
        object[] offers = [Offer(1, 1, 10), Offer(1, 2, 10, vip: 2), Offer(2, 1, 10), Offer(2, 2, 10)];
        var shop = Open(Events(offers, [User(1, 1, 0, 0, 1), User(1, 2, 0, 0, 1), User(2, 1, 0, 0, 1), User(2, 2, 0, 0, 1)]));
        // Counted after the screen has loaded, so the comparison at the end covers only what the
        // taps below cause.
        int sent = t.Sent.Length;
        var day2 = shop.m_dayBtnList.Single(d => d.m_index == 2);
        Assert.True(day2.m_offBtn!.GameObject.ActiveSelf);
        Assert.Equal("VIP 2 or higher", shop.m_vipLvValueText!.Value);

        // The VIP 2 offer of day 1 at VIP 0.
        t.Tap(shop.m_slots[1].m_purchaseBtn);
        t.Step(2);
        Assert.Contains(AccountPopupHost.Sys(EventVipShopListController.VipMessage), t.Dialogs);

        // A locked day can still be looked at: the tap moves the content to day 2 and shows the
        // message as well.
        t.Tap(day2.m_offBtn);
        t.Step(2);
        Assert.Equal(2, shop.CurrentDay);
        Assert.True(day2.m_focus!.ActiveSelf);
        Assert.Equal(1, t.Dialogs.Count(d => d == AccountPopupHost.Sys(EventVipShopListController.LockedDayMessage)));
        // Its offers show; buying there says the same again.
        Assert.Equal("purchase", Shown(shop.m_slots[0]));
        // The purchase button is active on the locked day, so the refusal has to come from the
        // tap. The message count going from 1 to 2 tells this refusal from the earlier one.
        t.Tap(shop.m_slots[0].m_purchaseBtn);
        t.Step(2);
        Assert.Equal(2, t.Dialogs.Count(d => d == AccountPopupHost.Sys(EventVipShopListController.LockedDayMessage)));
        Assert.Equal(sent, t.Sent.Length);
    }
}
