/*
 * Checks items, gacha remains and notification badges, along with what a failed section leaves
 * behind. Items are stored by type and then id and are replaced as a whole, whereas gacha remains
 * are merged into the stored categories. The last test fills the badges first and then fails a
 * different section, to show that neither store changes.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class ItemAndBadgeConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    [Fact]
    public void An_item_list_replaces_the_types_and_gacha_remains_are_never_emptied()
    {
        // A type the answer does not send; it must disappear together with its items.
        Store.UserItemData[(ItemType)77] = new Dictionary<long, ItemModel> { [1] = new ItemModel { id = 1 } };
        // Same category as the row sent below but another id, so it shows that merging happens
        // inside a category too.
        var kept = new GachaModel { gachaCategory = 2, gachaId = 9, remainNum = 4 };
        Store.UserGachaData[(GachaCategory)2] = new Dictionary<int, GachaModel> { [9] = kept };

        // Item 5 comes twice with counts 10 and 11; the later count is the one stored.
        Converter(ConverterHost.DecodeList<ItemDataResponse>(
            """{"item_id":5,"item_type":3,"item_cnt":10}""",
            """{"item_id":6,"item_type":3,"item_cnt":7}""",
            """{"item_id":5,"item_type":3,"item_cnt":11}"""), ConvertType.ITEM);
        Converter(ConverterHost.DecodeList<GachaRemainDataResponse>(
            """{"gacha_category":2,"gacha_id":10,"remain_num":1,"remain_time":600}"""), ConvertType.GACHA);

        Assert.Equal([(ItemType)3], Store.UserItemData.Keys);
        var items = Store.UserItemData[(ItemType)3];
        Assert.Equal([5L, 6L], items.Keys.Order());
        Assert.Equal(11L, items[5].num);
        Assert.Equal(7L, items[6].num);
        Assert.Same(kept, Store.UserGachaData[(GachaCategory)2][9]);
        Assert.Equal(600L, Store.UserGachaData[(GachaCategory)2][10].remainTime);
    }

    [Fact]
    public void A_badge_list_keeps_timed_entries_in_order_and_a_bad_value_keeps_the_stored_badges()
    {
        // Ids 32 and 9 are the numeric values of the two badge types looked up below.
        Converter(ConverterHost.DecodeList<NotificationBadgesResponse>(
            """{"id":32,"flag":1,"value":2,"list":[{"start_time":100,"end_time":200,"receiving_time":150},{"start_time":300}]}""",
            """{"id":9,"flag":0,"list":[]}"""), ConvertType.BADGE);

        var trial = Store.UserNotificationBadgeData[BadgeSupportType.AshenTrial];
        Assert.True(trial.flag);
        Assert.Equal([100L, 300L], trial.list!.Select(e => e.StartTime));
        Assert.Equal(150L, trial.list![0].ReceivingTime);
        Assert.Empty(Store.UserNotificationBadgeData[BadgeSupportType.HamburgerGacha].list!);

        // Copied to an array so that the comparison below is against the state before the failure
        // and not a live view.
        var before = Store.UserNotificationBadgeData.Values.ToArray();
        // The text "x" cannot be read as a time, so the call returns false and no rank row is
        // stored.
        Assert.False(TryConverter(ConverterHost.DecodeList<GachaRankListResponse>(
            """{"gacha_rank_id":1,"start_time":"x"}"""), ConvertType.GACHA_RANK_LIST));
        Assert.Empty(Store.UserGachaRankData);
        Assert.Equal(before, Store.UserNotificationBadgeData.Values);
    }
}
