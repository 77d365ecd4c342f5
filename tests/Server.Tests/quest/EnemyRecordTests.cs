using System.Text.Json;
using Battle;

namespace Server.Tests.quest;

/// <summary>
/// An enemy's battle record, worked out once per master and unit: every order gets the record
/// the enemy's level-1 unit and stats give, and a copy of its own, so what one battle does to its
/// order's records reaches no other order.
/// </summary>
public sealed class EnemyRecordTests
{
    private static readonly ServerMaster Master = ServerMaster.Sample;
    private static readonly JsonSerializerOptions Fields = new() { IncludeFields = true };

    private static string Json(OrderUnit unit) => JsonSerializer.Serialize(unit, Fields);

    private static string Worked(int unitId) =>
        Json(QuestBattleOrder.Unit(Master, QuestBattleOrder.EnemyUnit(Master, unitId), UnitStatsPlayer.Enemy(Master)));

    // Every enemy of every wave of the sample tables.
    private static IEnumerable<int> SampleEnemies() =>
        Master.Tables.QuestBattleWaveMaster.QuestBattleWaveDic.Keys
            .SelectMany(wave => QuestBattleOrder.Waves(Master, wave))
            .SelectMany(wave => wave.Select(e => e.UnitId))
            .Distinct();

    [Fact]
    public void Every_sample_enemy_gets_the_record_its_unit_and_stats_give_called_once_or_again()
    {
        var enemies = SampleEnemies().ToList();
        Assert.NotEmpty(enemies);
        foreach (int unitId in enemies)
        {
            Assert.Equal(Worked(unitId), Json(QuestBattleOrder.EnemyRecord(Master, unitId)));
            Assert.Equal(Worked(unitId), Json(QuestBattleOrder.EnemyRecord(Master, unitId)));
        }
    }

    [Fact]
    public void What_one_order_does_to_its_enemy_record_reaches_no_later_order()
    {
        int unitId = SampleEnemies().First(id => QuestBattleOrder.EnemyRecord(Master, id).SkillAt(0) != null);
        var first = QuestBattleOrder.EnemyRecord(Master, unitId);
        first.param.hp = 1;
        first.skill[0].overWriteBuffs.Add(new OrderOverWriteBuff { buffIndex = 1, buffValue = 7 });
        first.skill[1] = new OrderSkill { id = 99 };

        var later = QuestBattleOrder.EnemyRecord(Master, unitId);
        Assert.NotSame(first, later);
        Assert.Equal(Worked(unitId), Json(later));
    }

    [Fact]
    public void An_enemy_unknown_to_the_unit_table_is_refused_each_time()
    {
        Assert.Throws<MasterDataException>(() => QuestBattleOrder.EnemyRecord(Master, 987654));
        Assert.Throws<MasterDataException>(() => QuestBattleOrder.EnemyRecord(Master, 987654));
    }
}
