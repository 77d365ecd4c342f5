/*
 * Checks the indexes that the unit tables build from their rows while being parsed: fate and
 * category to units, and unit to piece. Most tests parse a small JSON table and compare the lists,
 * order and repeats included; the last goes through the manager to see that a reload builds fresh
 * indexes.
 */
using Master;
using static Game.MasterDataManager;

namespace Game.Tests.master;

public sealed class UnitTablesTests
{
    [Fact]
    public void FateRelationsFollowRowAndSlotOrderAndIndexZero()
    {
        // The unit ids are out of numeric order, so a list sorted by id would differ from one in
        // row order.
        var unit = MasterTableRegistry.Parse<UnitData>("""
            {"unit":[
              {"unit_id":30,"fate_id1":10,"fate_id2":0,"fate_id3":0},
              {"unit_id":5,"fate_id1":7,"fate_id2":7,"fate_id3":3},
              {"unit_id":20,"fate_id1":3,"fate_id2":10,"fate_id3":0}
            ]}
            """);
        Assert.Equal([30, 20], unit.FateRelationUnitDic[10]);
        // An empty slot's 0 is indexed like any other id: unit 30 has two such slots and appears
        // twice, unit 20 has one.
        Assert.Equal([30, 30, 20], unit.FateRelationUnitDic[0]);
        Assert.Equal([5, 5], unit.FateRelationUnitDic[7]);
        Assert.Equal([5, 20], unit.FateRelationUnitDic[3]);
        // The keys are 10, 0, 7 and 3.
        Assert.Equal(4, unit.FateRelationUnitDic.Count);
    }

    [Fact]
    public void CategoryRelationsWalkEachRowsSubRowsInOrder()
    {
        var categories = MasterTableRegistry.Parse<UnitCategoryData>("""
            {"unit_category":[
              {"unit_id":1001,"index_list":[{"category_index":1,"category_id":5},{"category_index":2,"category_id":2},{"category_index":3,"category_id":5}]},
              {"unit_id":1002,"index_list":[{"category_index":1,"category_id":2}]},
              {"unit_id":1003,"index_list":[]}
            ]}
            """);
        // Unit 1001 names category 5 in two sub-rows and is listed once for each.
        Assert.Equal([1001, 1001], categories.CategoryRelationUnitDic[5]);
        Assert.Equal([1001, 1002], categories.CategoryRelationUnitDic[2]);
        Assert.Equal(2, categories.CategoryRelationUnitDic.Count);
        // A unit without categories adds no key to the relation index but keeps its own row.
        Assert.Empty(categories.UnitCategoryDic[1003].Index);

        var world = MasterTableRegistry.Parse<UnitCategoryData>(MasterContent.ReadSample(MASTER_NAME.UNIT_CATEGORY));
        Assert.Equal([2, 12, 13, 16, 21], world.CategoryRelationUnitDic[5]);
    }

    [Fact]
    public void PiecesIndexUnitToPieceAndRejectAUnitWithTwoPieces()
    {
        var pieces = MasterTableRegistry.Parse<UnitPieceData>(MasterContent.ReadSample(MASTER_NAME.UNIT_PIECE));
        Assert.Equal(12, pieces.UnitPieceDic2[12]);
        // Two steps: UnitPieceDic2 turns the unit id into a piece id, and UnitPieceDic gives that
        // piece's row.
        Assert.Equal(30, pieces.UnitPieceDic[pieces.UnitPieceDic2[12]].SynthesisNum);
        Assert.False(pieces.UnitPieceDic2.ContainsKey(9999));

        // Both pieces name unit 7, which can lead to one piece only.
        Assert.Throws<MasterFormatException>(() => MasterTableRegistry.Parse<UnitPieceData>(
            """{"unit_piece":[{"unit_piece_id":1,"unit_id":7},{"unit_piece_id":2,"unit_id":7}]}"""));
    }

    [Fact]
    public void ARepeatedRowKeyFailsBeforeTheRelationIndexIsBuilt()
    {
        Assert.Throws<MasterFormatException>(() => MasterTableRegistry.Parse<UnitData>("""{"unit":[{"unit_id":1,"fate_id1":4},{"unit_id":1}]}"""));
    }

    [Fact]
    public void LoadingAgainBuildsNewRelationIndexesFromTheNewRowsOnly()
    {
        using var t = new MasterTestHost();
        t.WriteTable(MASTER_NAME.UNIT, """{"unit":[{"unit_id":1,"fate_id1":4}]}""");
        t.Manager.LoadMaster(MASTER_NAME.UNIT, null);
        var first = t.Manager.UnitMaster!;
        t.WriteTable(MASTER_NAME.UNIT, """{"unit":[{"unit_id":2,"fate_id1":8}]}""");
        // Writing the file alone does not change the loaded table; this second load does.
        t.Manager.LoadMaster(MASTER_NAME.UNIT, null);
        var second = t.Manager.UnitMaster!;

        Assert.NotSame(first, second);
        Assert.False(second.FateRelationUnitDic.ContainsKey(4));
        Assert.Equal([2], second.FateRelationUnitDic[8]);
        // The earlier instance keeps its own index, so code still holding it sees the old rows
        // unchanged.
        Assert.Equal([1], first.FateRelationUnitDic[4]);
    }
}
