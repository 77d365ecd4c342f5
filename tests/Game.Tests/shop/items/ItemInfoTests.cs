/*
 * Checks the summary that ItemInfo.GetItemInfo builds from the master tables, and the field
 * copying that ItemDataConverter does on a single row. xUnit makes a new instance for each test
 * case, so each one has its own fixture and starts with an empty log list. Log lines reach that
 * list through the static Log.Written event, which lets the tests tell a silent null from a
 * reported one.
 */
using Engine.Core;
using Game.Tests.master;

namespace Game.Tests.shop.items;

/// <summary>The item summary over the sample world's item tables.</summary>
public sealed class ItemInfoTests : IDisposable
{
    private readonly SampleMasterFixture _masters = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Field initialisers run before this body, so lines written while the fixture is being built
    /// are not recorded.
    /// </summary>
    public ItemInfoTests() => Log.Written += Record;

    public void Dispose()
    {
        // The event is static and would go on calling, and holding, this instance after its test,
        // so the handler comes off first, before the fixture is torn down.
        Log.Written -= Record;
        _masters.Dispose();
    }

    private void Record(LogLevel level, string line) => _log.Add(line);

    public static TheoryData<ItemType, int, int, int, int, int, int> Rows() => new()
    {
        // kind, id: rarity, sell, list tab, use kind, use target
        { ItemType.STAMINA_ITEM, 1, 1, 0, 4, 1, 1 },
        { ItemType.UPGRADE_ITEM, 3, 3, 150, 2, 0, 0 },
        { ItemType.EXPERIENCE_ITEM, 2, 2, 180, 2, 2, 16 },
        { ItemType.SELECT_BOX, 1, 2, 0, 4, 2, 1 },
        { ItemType.UNIT_PIECE, 1, 3, 30, 3, 2, 6 },
        // the badge table is reached through its cluster kind
        { ItemType.BADGE_CLUSTER, 1, 3, 0, 2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_summary_carries_its_rows_rarity_sale_price_list_tab_and_use(ItemType type, int id, int rarity, int sell, int category, int useKind, int useTarget)
    {
        var info = ItemInfo.GetItemInfo(type, id);

        Assert.NotNull(info);
        // The summary reports the kind that was asked for: BADGE_CLUSTER comes back as
        // BADGE_CLUSTER, although the badge table supplies its columns.
        Assert.Equal((id, (int)type), (info.Id, info.Type));
        Assert.Equal((rarity, sell, category, useKind, useTarget), (info.Rarity, info.Sell, info.ItemCategory, info.ForceTransitionType, info.ForceTransition));
        Assert.Empty(_log);
    }

    [Fact]
    public void Each_kind_brings_only_its_own_columns()
    {
        var badge = ItemInfo.GetItemInfo(ItemType.ENHANCEMENT_BADGE, 1)!;
        var strength = ItemInfo.GetItemInfo(ItemType.STRENGTH_ITEM, 1)!;
        var piece = ItemInfo.GetItemInfo(ItemType.ITEM_PIECE, 1)!;
        var ticket = ItemInfo.GetItemInfo(ItemType.CONSUMPTION_ITEM, 2)!;

        Assert.Equal((120, "1,4"), (badge.Exp, badge.GetPoint));
        Assert.All(new[] { badge.DropChapterType, badge.DropChapterId, badge.DropMapIndex }, slots => Assert.Equal([0, 0, 0], slots));
        Assert.Equal([1, 0, 0], strength.DropChapterType);
        Assert.Equal([2, 0, 0], strength.DropChapterId);
        Assert.Equal([3, 0, 0], strength.DropMapIndex);
        Assert.Null(strength.GetPoint);
        // The piece table's get_point is a number; its text is kept.
        Assert.Equal("0", piece.GetPoint);
        Assert.Equal(3, ticket.ConsumptionItemType);
        Assert.Equal(0, ItemInfo.GetItemInfo(ItemType.STAMINA_ITEM, 1)!.ConsumptionItemType);
    }

    [Fact]
    public void Every_call_gives_a_record_of_its_own()
    {
        var first = ItemInfo.GetItemInfo(ItemType.UPGRADE_ITEM, 1)!;
        first.Sell = 9999;
        // Writing into the array shows that the slots are not shared between calls either: index 1
        // goes from 3 to 7 here and must read 3 in the second summary.
        first.DropMapIndex[1] = 7;

        var second = ItemInfo.GetItemInfo(ItemType.UPGRADE_ITEM, 1)!;

        Assert.Equal(50, second.Sell);
        Assert.Equal([1, 3, 0], second.DropMapIndex);
    }

    [Theory]
    [InlineData(ItemType.NONE)]
    [InlineData(ItemType.BADGE)]
    [InlineData(ItemType.UNIT)]
    [InlineData(ItemType.DIAMOND)]
    [InlineData(ItemType.COIN)]
    [InlineData(ItemType.TRAINIG_POINT)]
    [InlineData(ItemType.STAMINA_POINT)]
    [InlineData(ItemType.USER_EXP)]
    [InlineData(ItemType.POINT_ITEM)]
    [InlineData((ItemType)40)]
    public void A_kind_without_a_table_gives_no_summary_and_logs_nothing(ItemType type)
    {
        Assert.Null(ItemInfo.GetItemInfo(type, 1));
        Assert.Empty(_log);
    }

    [Fact]
    public void An_id_the_table_lacks_gives_no_summary_and_one_log_line()
    {
        Assert.Null(ItemInfo.GetItemInfo(ItemType.STAMINA_ITEM, 99));
        // Assert.Single demands exactly one line and hands it on for the text check.
        Assert.Contains("13:99", Assert.Single(_log), StringComparison.Ordinal);
    }

    private class BaseRow
    {
        public int sell = 70;
    }

    /// <summary>
    /// A column's suffix counts from 1 and the slots from 0: drop_quest_index_2 = 5 lands in
    /// DropMapIndex[1] and drop_chapter_id_3 = 8 in DropChapterId[2]. With three slots,
    /// drop_quest_index_4 has nowhere to go, and item_category_extra shows that a name must match
    /// in full. get_point is read although it is private.
    /// </summary>
    private sealed class Row : BaseRow
    {
        public int rarity = 4;
        public long exp = 12;
        public int drop_quest_index_2 = 5;
        public int drop_chapter_id_3 = 8;
        public int drop_quest_index_4 = 9;
        public int item_category_extra = 3;
        private readonly string get_point = "10,13";
        public override string ToString() => get_point;
    }

    [Fact]
    public void The_converter_reads_a_rows_own_fields_by_name_and_leaves_the_rest_at_their_defaults()
    {
        var info = ItemInfo.ItemDataConverter(new Row());

        Assert.Equal((4, 12, "10,13"), (info.Rarity, info.Exp, info.GetPoint));
        Assert.Equal([0, 5, 0], info.DropMapIndex);
        Assert.Equal([0, 0, 8], info.DropChapterId);
        // Inherited and other fields do not count; id and kind are the caller's.
        Assert.Equal((0, 0, 0, 0), (info.Sell, info.ItemCategory, info.Id, info.Type));
    }
}
