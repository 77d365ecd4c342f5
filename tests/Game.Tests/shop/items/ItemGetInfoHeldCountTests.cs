using Engine.Core;
using Engine.UI;
using Game.Tests.master;

namespace Game.Tests.shop.items;

/// <summary>
/// The where-to-get pop-up's held count against the needed count, over the sample world: unit
/// piece 1 belongs to unit 1, whose rank table has 7 steps.
/// </summary>
public sealed class ItemGetInfoHeldCountTests : IDisposable
{
    private readonly SampleMasterFixture _masters = new();

    public void Dispose() => _masters.Dispose();

    public static TheoryData<ItemType, int, int?, string> Counts() => new()
    {
        // kind, needed count, the piece's unit's rank (none: not held): the text for 12 held
        { ItemType.UNIT_PIECE, 30, 3, "12/30" },
        { ItemType.UNIT_PIECE, 30, null, "12/30" },
        { ItemType.UNIT_PIECE, 30, 7, "12" },
        { ItemType.UNIT_PIECE, 30, 8, "12" },
        { ItemType.UNIT_PIECE, 0, 3, "12" },
        // the top-rank rule is the pieces' only
        { ItemType.UPGRADE_ITEM, 30, 7, "12/30" },
        { ItemType.UPGRADE_ITEM, -1, null, "12" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Held_over_needed_except_for_a_piece_of_a_unit_at_its_top_rank(ItemType type, int needed, int? rank, string text)
    {
        var data = _masters.Data;
        data.UserItemData[type] = new() { [1] = new ItemModel { id = 1, type = (int)type, num = 12 } };
        if (rank is { } r) data.UserUnitData[1] = new UnitModel { id = 1, rank = r };
        var popup = new GameObject("Where to get").AddComponent<ItemGetInfoPopupController>();
        popup.haveNumText = GameObject.CreateUI("Held").AddComponent<Text>();
        popup.nowItemType = type;
        popup.nowItemId = 1;
        popup.nowNeedItemNum = needed;

        popup.UpdateItemHaveNum();

        Assert.Equal(text, popup.haveNumText.Value);
    }
}
