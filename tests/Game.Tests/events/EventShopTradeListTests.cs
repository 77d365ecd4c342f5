/*
 * Opens the whole event screen on a serialised answer and checks the rows of its shop or exchange
 * content. Open installs the peer's reply before the screen sends its first request, then
 * EventScreenOpener waits until the content stands. The builders Top, Shop and Trade write
 * anonymous objects whose property names become the JSON keys, so renaming a property changes what
 * the client receives. Events, offers and limits thus reach the data store through the answer,
 * while the player, the clock and the item stock are set directly.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Tests.net;
using Game.Tests.title;

namespace Game.Tests.events;

/// <summary>
/// The purchase list and exchange contents over fixture answers: a row of limit 0 disabled with its
/// message, an exchange one item short disabled, and an exchange's end listing the answer's gifts
/// and turning the row disabled at its limit.
/// </summary>
public sealed class EventShopTradeListTests : IDisposable
{
    private readonly AccountPopupHost t = new(ConfigManager.ROM_LANGUAGE.EN);

    /// <summary>
    /// Serves both as the client's clock and as the base of the event times, so the events are
    /// running whatever the real time is.
    /// </summary>
    private const long Now = 1_900_000_000;

    public EventShopTradeListTests()
    {
        t.AtHome();
        t.Data.UserData = new UserDataModel { id = 200000456, userName = "Hinata", level = 1 };
        t.Data.NowDate = Now;
    }

    public void Dispose()
    {
        PlayerPrefs.DeleteAll();
        t.Dispose();
    }

    /// <summary>
    /// The event runs from an hour before Now to a day (86400 seconds) after it, with times sent as
    /// strings. Its detail id 1 equals the event_shop_id and event_trade_id of the rows below.
    /// </summary>
    private static object Top(int id, int type) => new
    {
        event_id = id, event_type = type, event_detail_id = 1, unlock_id = 0, priority = 10, refresh_time_flag = 0, schedule_type = 1,
        start_time = (Now - 3600).ToString(CultureInfo.InvariantCulture), end_time = (Now + 86400).ToString(CultureInfo.InvariantCulture),
        icon_id = 1, background_image_id = 0, title_image_id = 0, list_image_id = 0, badge_list_id = 0,
    };

    /// <summary>
    /// Type 2 in the event record leads to the purchase list and type 3 to the exchange list; the
    /// caller fetches the matching controller from the returned content.
    /// </summary>
    private GameObject Open(int eventId, object answer)
    {
        string events = JsonSerializer.Serialize(answer);
        // The path decides the answer: an exchange request gets the gift list, any other request
        // the event list. That list is serialised once, so a repeated request would get the same
        // limits and counts again.
        t.Api.Reply = seen => seen.Path.EndsWith(UrlTable.Path(UrlKind.EVENT_TRADE), StringComparison.Ordinal)
            ? new ApiHost.Answer(JsonSerializer.Serialize(new
            {
                error_status = new { errorstatus = 0 },
                reward_data = new[] { new { item_type = 22, item_id = 1, item_num = 700 } },
            }))
            : new ApiHost.Answer(events);
        var screen = EventScreenOpener.Open(t, eventId);
        return screen.CurrentContent!;
    }

    /// <summary>
    /// A second of 0 still sends type 22 and value 500, so within this record only the id says that
    /// there is no second price.
    /// </summary>
    private static object Shop(int index, int second) => new
    {
        event_shop_id = 1, index, buy_count = 1, resource_item_type1 = 21, resource_item_id1 = 1, resource_item_value1 = 100,
        resource_item_type2 = 22, resource_item_id2 = second, resource_item_value2 = 500,
        product_item_type1 = 17, product_item_id1 = 1, product_item_value1 = 3, product_item_type2 = 0, product_item_id2 = 0, product_item_value2 = 0,
        product_item_type3 = 0, product_item_id3 = 0, product_item_value3 = 0, product_item_type4 = 0, product_item_id4 = 0, product_item_value4 = 0,
    };

    [Fact]
    public void A_row_of_limit_0_is_disabled_with_its_message_and_a_row_with_a_second_price_shows_it()
    {
        // Row 1 may be bought 0 times; row 2 has one of its two purchases left, so it stays open.
        var list = Open(20, new
        {
            error_status = new { errorstatus = 0 }, top = new[] { Top(20, 2) },
            shop = new[] { Shop(1, 0), Shop(2, 1) },
            user_shop_purchase = new[] { new { event_shop_id = 1, index = 1, max_buy_count = 0, purchase_cnt = 0 }, new { event_shop_id = 1, index = 2, max_buy_count = 2, purchase_cnt = 1 } },
        }).GetComponent<EventPurchaseListController>()!;
        var (never, open) = (list.Rows[0], list.Rows[1]);
        Assert.Equal("0/0", never.m_purchaseLimitText!.Value);
        Assert.True(never.m_purchaseDisabledBtn!.GameObject.ActiveSelf);
        Assert.False(never.m_purchaseBtn!.GameObject.ActiveSelf);
        Assert.False(never.m_costIcon02!.ActiveSelf);
        Assert.True(open.m_purchaseBtn!.GameObject.ActiveSelf);
        Assert.True(open.m_costIcon02!.ActiveSelf && open.m_costIconArray[0]!.ActiveSelf);
        Assert.Equal("500", open.m_costValueText02!.Value);
        // The disabled button still takes a tap, but answers with the limit message instead of a
        // purchase.
        t.Tap(never.m_purchaseDisabledBtn);
        t.Step(2);
        Assert.Contains(AccountPopupHost.Sys(EventPurchaseListBaseController.LimitMessage), t.Dialogs);
    }

    /// <summary>
    /// Takes the given number of item 1 of type 19 and gives 700 of item 1 of type 22. The unused
    /// slots are sent as zeros.
    /// </summary>
    private static object Trade(int index, int take) => new
    {
        event_trade_id = 1, index, trade_count = 1,
        resource_item_type1 = 19, resource_item_id1 = 1, resource_item_value1 = take, resource_item_type2 = 0, resource_item_id2 = 0, resource_item_value2 = 0,
        resource_item_type3 = 0, resource_item_id3 = 0, resource_item_value3 = 0, resource_item_type4 = 0, resource_item_id4 = 0, resource_item_value4 = 0,
        product_item_type1 = 22, product_item_id1 = 1, product_item_value1 = 700, product_item_type2 = 0, product_item_id2 = 0, product_item_value2 = 0,
        product_item_type3 = 0, product_item_id3 = 0, product_item_value3 = 0, product_item_type4 = 0, product_item_id4 = 0, product_item_value4 = 0,
    };

    [Fact]
    public void An_exchange_one_item_short_is_disabled_and_one_made_shows_the_answers_gifts_and_turns_disabled_at_its_limit()
    {
        // Stock is looked up by item type, then by item id. With 5 pieces held, the first exchange
        // (takes 5) is just affordable and the second (takes 6) is one short. Both are below their
        // limits of 1 and 5, so stock alone disables the second.
        t.Data.UserItemData[ItemType.EVENT_ITEM] = new Dictionary<long, ItemModel> { [1] = new ItemModel { type = (int)ItemType.EVENT_ITEM, id = 1, num = 5 } };
        var list = Open(30, new
        {
            error_status = new { errorstatus = 0 }, top = new[] { Top(30, 3) },
            trade = new[] { Trade(1, 5), Trade(2, 6) },
            user_trade_purchase = new[] { new { event_trade_id = 1, index = 1, max_trade_count = 1, purchase_cnt = 0 }, new { event_trade_id = 1, index = 2, max_trade_count = 5, purchase_cnt = 0 } },
        }).GetComponent<EventExchangeListController>()!;
        var (enough, shortOne) = (list.Rows[0], list.Rows[1]);
        Assert.True(enough.m_exchangeBtnOn!.GameObject.ActiveSelf);
        Assert.False(shortOne.m_exchangeBtnOn!.GameObject.ActiveSelf);
        Assert.True(shortOne.m_exchangeBtnOff!.GameObject.ActiveSelf);

        t.Tap(enough.m_exchangeBtnOn);
        // Waits for both the list's own request flag and the connection to clear, since the popup
        // and the row are checked only after the exchange has ended.
        Assert.True(t.Api.StepUntil(() => !list.IsRequesting && !t.Api.Net.IsConnect), "The exchange did not end.");
        t.Step(3);
        var popup = GameObject.FindObjectsOfType<RewardGetPopupController>().First(p => !p.IsDestroyPending);
        // The popup lists the reward_data of the exchange answer set up in Open.
        Assert.Equal([(22, 1L, 700L)], popup.m_itemList.Select(i => (i.type, i.id, i.num)));
        // No answer carries this new count: the exchange answer has none and the event list still
        // says 0. The client has to raise it itself, from 0/1 to 1/1.
        Assert.Equal("1/1", enough.m_valueText!.Value);
        Assert.False(enough.m_exchangeBtnOn.GameObject.ActiveSelf);
    }
}
