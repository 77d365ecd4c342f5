/*
 * Checks the two trial sections that both carry buffs but treat them differently. The floor list
 * is keyed by stage and drops buff positions, while the buff floor offer is a single model that
 * keeps them. Both replace what was stored, which the tests show with a seeded leftover floor and
 * an old offer holding a bought buff.
 */
using CorvainAPI;
using static Game.ResponseConverter;

namespace Game.Tests.data.converters;

public sealed class TrialConversionTests : IDisposable
{
    private readonly ConverterHost t = new();
    private GameDataManager Store => t.Store;

    public void Dispose() => t.Dispose();

    [Fact]
    public void A_floor_list_keeps_the_later_floor_of_a_stage_and_its_buffs_carry_no_position()
    {
        Store.UserAshenTrialFloorData[9] = new AshenTrialFloorModel { trialStageId = 9 };
        // Stage 1 comes twice, with types 1 and 2 and enemy teams A and B, so the values checked
        // below reveal which row was kept.
        Converter(ConverterHost.DecodeList<FloorDataResponse>(
            """{"trial_stage_id":1,"type":1,"enemy_team":[{"name":"A"}]}""",
            """{"trial_stage_id":1,"type":2,"buff_data":[{"buff_trial_id":7,"buff_position_num":3,"cost":5}],"free_treasure_data":[{"item_id":4,"change_num":2}],"enemy_team":[{"name":"B","show_flag":1,"enemy_data":[{"enemy_id":11,"position_num":2},{"enemy_id":12}]}]}""",
            """{"trial_stage_id":2,"enemy_team":[],"paid_treasure_data":{"treasure_paid_count":3}}"""), ConvertType.ASHEN_TRIAL_FLOOR);

        Assert.Equal([1, 2], Store.UserAshenTrialFloorData.Keys.Order());
        var floor = Store.UserAshenTrialFloorData[1];
        Assert.Equal(2, floor.type);
        // Only team B is left; the teams of the earlier row are not added to it.
        var team = Assert.Single(floor.floorEnemyList);
        Assert.True(team.showFlag);
        Assert.Equal([11, 12], team.floorEnemyDataList.Select(e => e.enemyId));
        var buff = Assert.Single(floor.floorBuffList);
        // The position was sent as 3 but must read 0 here, since a buff in the floor list carries
        // no position.
        Assert.Equal((7, 0, 5), (buff.buffTrialId, buff.buffPositionNum, buff.cost));
        Assert.Equal(2, Assert.Single(floor.floorFreeTreasureList).changeNum);
        // Stage 1 sent no paid treasure and still gets a model with count 0, so readers need no
        // special case for it.
        Assert.Equal(0, floor.floorPaidTreasure!.treasurePaidCount);
        Assert.Empty(Store.UserAshenTrialFloorData[2].floorEnemyList);
        Assert.Equal(3, Store.UserAshenTrialFloorData[2].floorPaidTreasure!.treasurePaidCount);
    }

    [Fact]
    public void A_buff_floor_offer_replaces_the_old_offer_with_positions_and_nothing_bought()
    {
        var old = new AshenTrialFloorBuffDataModel();
        // A bought buff in the old offer; if rows were carried over, the purchase flag would show
        // up in the new one.
        old.floorBuffList.Add(new FloorBuffModel { isPurchased = true });
        Store.UserAshenTrialFloorBuffData = old;

        Converter(ConverterHost.Decode<ChallengeOrdealBuffFloorResponseFloorBuffData>(
            """{"trial_stage_id":4,"buff_data":[{"buff_position_num":2,"buff_trial_id":8},{"buff_position_num":1,"buff_trial_id":9}]}"""),
            ConvertType.ASHEN_TRIAL_FLOOR_BUFF);

        var offer = Store.UserAshenTrialFloorBuffData;
        Assert.NotSame(old, offer);
        Assert.Equal(4, offer.trialStageId);
        // Positions are kept and the rows stay in the order sent, 2 before 1, without sorting.
        Assert.Equal([(2, 8), (1, 9)], offer.floorBuffList.Select(b => (b.buffPositionNum, b.buffTrialId)));
        // The answer has no purchase flag, so a new offer starts with nothing bought.
        Assert.All(offer.floorBuffList, b => Assert.False(b.isPurchased));
    }
}
