using System.Globalization;
using Game.Tests.master;
using static Game.MasterDataManager;

namespace Game.Tests.unit;

/// <summary>The unit record's piece rule, its copies and the rate text of its rates.</summary>
public sealed class UnitRecordTests : IDisposable
{
    private readonly SampleMasterFixture f = new();

    public UnitRecordTests()
    {
        // 1 needs 10 pieces (piece item 101); 2 is playable without a piece row; 3 has a piece row but is not playable.
        Write(MASTER_NAME.UNIT, """{"unit":[{"unit_id":1,"playable":1},{"unit_id":2,"playable":1},{"unit_id":3,"playable":0}]}""");
        Write(MASTER_NAME.UNIT_PIECE, """{"unit_piece":[{"unit_piece_id":101,"unit_id":1,"synthesis_num":10},{"unit_piece_id":103,"unit_id":3,"synthesis_num":10}]}""");
        f.Data.UserItemData[ItemType.UNIT_PIECE] = new()
        {
            [101] = new ItemModel { type = (int)ItemType.UNIT_PIECE, id = 101, num = 12 },
            [2] = new ItemModel { type = (int)ItemType.UNIT_PIECE, id = 2, num = 7 },
            [103] = new ItemModel { type = (int)ItemType.UNIT_PIECE, id = 103, num = 9 },
        };
    }

    public void Dispose() => f.Dispose();

    private void Write(MASTER_NAME name, string json)
    {
        f.Host.WriteTable(name, json);
        f.Manager.LoadMaster(name, null);
    }

    private UnitModel Unit(int id) => new() { id = id, unitData = f.Manager.UnitMaster!.UnitDic[id] };

    [Theory]
    [InlineData(1, 12, 10, 10)] // more held than needed: the gauge stops at the need
    [InlineData(2, 0, 0, 0)]    // no piece row: nothing held, nothing needed, whatever item 2 holds
    [InlineData(3, 0, 0, 10)]   // not playable: no pieces, though its piece item is held
    public void Pieces_are_read_from_the_store_by_the_piece_row_of_a_playable_unit(int id, int held, int shown, int needed)
    {
        var unit = Unit(id);
        Assert.Equal(held, unit.piece);
        Assert.Equal((shown, needed), UnitIconController.PieceProgress(unit));

        unit.piece = 99;
        Assert.Equal((held, 99), (unit.piece, unit._piece));
    }

    [Fact]
    public void A_clone_shares_skills_equipment_and_master_row_but_not_its_numbers()
    {
        var unit = Unit(1);
        unit.atk = 10;
        var clone = unit.Clone();
        clone.skill[0].level = 5;
        clone.atk = 20;
        Assert.Equal((5, 10L), (unit.skill[0].level, unit.atk));
        Assert.Same(unit.equip, clone.equip);
        Assert.Same(unit.unitData, clone.unitData);

        var copy = unit.DeepCopy();
        copy.skill[0].level = 9;
        Assert.Equal(5, unit.skill[0].level);
    }

    [Theory]
    [InlineData(12000, "12")]
    [InlineData(12500, "12.5")]
    [InlineData(12340, "12.34")]
    [InlineData(12345, "12.345")]
    [InlineData(100000, "100")]
    [InlineData(5, "0.005")]
    [InlineData(0, "0")]
    public void Rate_text_drops_trailing_zeros_and_uses_a_point_in_every_culture(long value, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            foreach (var culture in new[] { "de-DE", "fr-FR", "ja-JP" })
            {
                CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
                Assert.Equal(expected, f.Data.GetRateText(value));
            }
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
