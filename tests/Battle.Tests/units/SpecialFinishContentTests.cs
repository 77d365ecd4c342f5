namespace Battle.Tests.units;

/// <summary>The sample world's content lets a quest end in a special finish: an ultimate with a death type that a quest's last enemy can take.</summary>
public sealed class SpecialFinishContentTests
{
    private const int Vorn = 12, MoorRat = 10002;

    [Fact]
    public void Vorns_ultimate_finishing_the_moor_rat_of_a_final_wave_is_a_special_finish_and_its_finishing_blow_is_logged()
    {
        var tables = SampleWorld.Tables;
        // The road's first quests end on waves where the rat stands, with the starting party's Vorn.
        var finalWaves = new[] { 1, 2 }.Select(quest => tables.quest_battle_wave.Get(quest).Rows[^1]).ToList();
        Assert.All(finalWaves, w => Assert.Contains(Enumerable.Range(1, 6), p => tables.enemy.Find(((Master.IWaveRow)w).EnemyId(p))?.unit_id == MoorRat));
        Assert.Equal(1, tables.unit.Get(MoorRat).shatter_flag);
        Assert.InRange(tables.ougi.Get(Vorn).die_type, 1, 3);

        // The three-wave quest with its first waves left empty and one weakened rat in the last, Vorn's
        // gauge full from the start: on auto his ultimate opens the final wave's first player turn.
        var order = SampleWorld.Order("story_three_waves");
        var rat = order.battleWaves[0].enemyPartyDataList.First(e => e.unitModel.id == MoorRat);
        rat.unitModel.param.hp = 30;
        rat.positionNum = 2;
        order.battleWaves = [new OrderWave { speed = 1 }, new OrderWave { speed = 1 }, new OrderWave { speed = 1, enemyPartyDataList = [rat] }];
        order.battleUnitDataList.First(u => u.id == Vorn).param.startSkillGauge = 1000;
        var core = BattleCore.Create(order, tables);
        for (int guard = 0; guard < 100000 && core.Pause != BattlePause.BattleEnded; guard++)
        {
            if (core.Pause == BattlePause.AwaitingPlayer && core.IsWaiting && !core.isAuto) Assert.Null(core.Command(BattleCommand.Auto, 1));
            else core.Step();
        }

        Assert.True(core.isWin);
        Assert.True(core.isSpecialFinish);
        var entries = core.Log.Entries.ToArray();
        var finish = Assert.Single(entries, e => e.kind == BattleLogKind.FinishBlow);
        Assert.Equal(1, finish.arg1);
        var ult = entries.Last(e => e.kind == BattleLogKind.UltStarted);
        Assert.Equal(finish.unitB, ult.unitA);
    }
}
