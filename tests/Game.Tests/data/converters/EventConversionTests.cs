/*
 * Checks how event records reach the store, with each test decoding JSON, passing it to Converter
 * with a kind and reading the matching container. Between them the tests cover replacement of old
 * entries, 64-bit values, flags, and the defaults left by absent keys.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class EventConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    [Fact]
    public void An_event_list_replaces_the_stored_entries_in_list_order_with_64_bit_times()
    {
        // A leftover entry that must be gone afterwards; if the converter only appended, 99 would
        // lead the list below.
        Store.EventTopInfoListData.Add(new EventTopInfoModel { eventId = 99 });
        Converter(ConverterHost.DecodeList<EventsResponseTop>(
            """{"event_id":1,"start_time":"1700000000","end_time":"9999999999"}""",
            """{"event_id":2,"badge_list_id":4}""",
            """{"event_id":3}"""), ConvertType.EVENT_TOP_INFO);

        Assert.Equal([1, 2, 3], Store.EventTopInfoListData.Select(e => e.eventId));
        // The end time arrives as a string and is above the 32-bit limit of 2,147,483,647.
        Assert.Equal(9999999999L, Store.EventTopInfoListData[0].endTime);
    }

    [Fact]
    public void Definition_and_progress_records_copy_their_keys_by_the_event_rules()
    {
        // Only 1 makes the flag true, so the 2 in the first record reads as false.
        Converter(ConverterHost.DecodeList<EventsResponseGemSplitPurchaseReward>("""{"buy_reward_id":1,"is_perfect_reward":2}""", """{"buy_reward_id":2,"is_perfect_reward":1}"""),
            ConvertType.EVENT_PURCHASE_DIVIDE_REWARD);
        // Just one of the product keys is sent, to show that value4 lands in its own field and the
        // other product fields stay 0.
        Converter(ConverterHost.DecodeList<EventsResponseLimitedShop>("""{"event_open_limited_id":5,"vip_lv":3,"product_item_value4":40}"""), ConvertType.EVENT_LIMITED_SHOP);
        // The wire key is spelled missson_reward_id and must be matched in that spelling for the
        // 70 to arrive.
        Converter(ConverterHost.DecodeList<EventsResponseMission>("""{"event_mission_id":6,"content_index":2,"missson_reward_id":70}"""), ConvertType.EVENT_MISSION);
        // The purchase flag comes as a JSON true and the item flags as 1. Each item leaves one
        // flag out, and that one reads as false.
        Converter(ConverterHost.DecodeList<EventsResponseUserFund>(
            """{"event_fund_id":8,"is_purchased":true,"items":[{"index":1,"is_received":1},{"index":2,"is_receivable":1}]}"""), ConvertType.EVENT_USER_FUND);
        // The user id needs 64 bits, hence the long in the assertion.
        Converter(ConverterHost.DecodeList<EventsResponseUserGemSplitPurchase>("""{"user_id":5000000000,"today_index":3}"""), ConvertType.EVENT_USER_PURCHASE_DIVIDE);
        Converter(ConverterHost.DecodeList<ServerOpenMissionResponseUserMission>("""{"user_id":4,"status":2}"""), ConvertType.EVENT_USER_MISSION);

        Assert.Equal([false, true], Store.EventPurchaseDivideRewardData.Select(r => r.isPerfectReward));
        var shop = Assert.Single(Store.EventLimitedShopData);
        Assert.Equal((3, 40, 0, 0, 0), (shop.vipLv, shop.productItemValue4, shop.productItemType, shop.productItemId, shop.productItemValue));
        var mission = Assert.Single(Store.EventMissionData);
        Assert.Equal((2, 70), (mission.contentindex, mission.missionRewardId));
        var fund = Assert.Single(Store.EventUserFundData);
        Assert.True(fund.isPurchased);
        Assert.Equal([(1, true, false), (2, false, true)], fund.items.Select(i => (i.index, i.isReceived, i.isReceivable)));
        Assert.Equal(5000000000L, Assert.Single(Store.EventUserPurchaseDivideData).userId);
        var progress = Assert.Single(Store.EventUserMissionData);
        Assert.Equal((4L, 2, 0, 0, 0), (progress.userId, progress.status, progress.missionId, progress.index, progress.updateAt));
    }

    [Fact]
    public void A_golden_egg_event_record_replaces_the_stored_one_and_absent_keys_keep_the_defaults()
    {
        // The 9 is a marker: were the new record merged into this object, it would survive, as the
        // JSON does not mention it. A new object with 0 proves replacement.
        var old = new GoldenEggEventDataModel { eventGoldenEggId = 4, resourceNum = 9 };
        Store.UserGoldenEggEventData = old;

        Converter(ConverterHost.Decode<EvtGoldenEggResponse>("""{"event_golden_egg_id":5}"""), ConvertType.EVT_GOLDEN_EGG);

        Assert.NotSame(old, Store.UserGoldenEggEventData);
        Assert.Equal((5, 0), (Store.UserGoldenEggEventData.eventGoldenEggId, Store.UserGoldenEggEventData.resourceNum));
    }
}
