/*
 * Checks how Skill and PassiveSkill turn table rows and an order's record into targets, damage,
 * hits and enchants. Attacks are built from an id alone, while skills and ultimates are built from
 * a Record, whose damage and overwrites take part. The tests share the ultimate 40 of UltTables,
 * and the last two cover which missing rows raise a BattleDataException.
 */
namespace Battle.Tests.skills;

public sealed class SkillTests
{
    // Buff 1 acts over turns (attack up), 7 at once (spirit up), 21 is a random pick.
    private static readonly (string, string) Buffs = ("buff", """
        [{"buff_id": 1, "buff_type": 1001}, {"buff_id": 7, "buff_type": 1023}, {"buff_id": 21, "buff_type": 10002}, {"buff_id": 3, "buff_type": 1003}]
        """);

    /// <summary>
    /// Builds ultimate 40 with one row for each case: hits aimed at 0, -1, -2 and 3, and enchants
    /// with timings 0, 1, 2 and 5. The row's main damage of 999999 and 999 is far from the record's
    /// 150000 and 20, so a test can tell which source was used.
    /// </summary>
    private static BattleTables UltTables() => Fixtures.Tables(Buffs,
        ("ougi", """[{"ougi_id": 40, "main_target_id": 2, "main_dmg_rate": 999999, "main_dmg_value": 999, "sub_target_id": 3, "sub_dmg_rate": 25000, "skip_hit_cnt": 2, "skip_buff_index": 1}]"""),
        ("ougi_hit", """
            [{"ougi_id": 40, "index_list": [{"hit_index": 1, "target": 0, "dmg_rate": 30000, "add_hit": 2},
              {"hit_index": 2, "target": -1, "dmg_rate": 30000, "add_hit": 1}, {"hit_index": 3, "target": -2, "dmg_rate": 20000, "add_hit": 1},
              {"hit_index": 4, "target": 3, "dmg_rate": 20000, "add_hit": 1}]}]
            """),
        ("ougi_buff", """
            [{"ougi_id": 40, "index_list": [
              {"buff_index": 1, "timing": 0, "target": 10, "buff_id": 1, "buff_turn": 0, "buff_type1": 2, "buff_value1": 100, "buff_type2": 1, "buff_value2": 7},
              {"buff_index": 2, "timing": 1, "target": 0, "buff_id": 7, "buff_turn": 0, "buff_type1": 1, "buff_value1": 200, "buff_type2": 2, "buff_value2": 8},
              {"buff_index": 3, "timing": 2, "target": 0, "buff_id": 3, "buff_turn": 2, "buff_success_rate": 40000, "buff_type1": 2, "buff_value1": 300},
              {"buff_index": 4, "timing": 5, "target": 0, "buff_id": 1, "buff_turn": 2, "buff_type1": 2, "buff_value1": 400}]}]
            """));

    private static OrderSkill Record(int id, params OrderOverWriteBuff[] overwrites) =>
        new() { id = id, mainDmgRate = 150000, mainDmgValue = 20, overWriteBuffs = overwrites.ToList() };

    [Fact]
    public void AnUltimateTakesItsTargetsFromTheRowAndItsDamageFromTheRecord()
    {
        var ult = new Skill(Record(40), SkillType.Ult, UltTables());
        Assert.Equal((40, SkillType.Ult, 2, 3, 25000, 2, 1), (ult.id, ult.type, ult.mainTarget, ult.subTarget, ult.subDamageRate, ult.skipHitIndex, ult.skipBuffIndex));
        // The row carries its own damage, but the record's level-dependent values count.
        Assert.Equal((150000, 20), (ult.mainDamageRate, ult.mainDamageValue));
    }

    [Fact]
    public void HitsCountTowardTheTargetsTheyStrikeAndKeepTheirOrder()
    {
        var ult = new Skill(Record(40), SkillType.Ult, UltTables());
        // 0 counts for both, -1 for the main targets, -2 for the sub targets, 3 for neither but is kept.
        Assert.Equal((2, 2), (ult.mainTargetMaxHit, ult.subTargetMaxHit));
        // The maxima above count rows, not addHit: hits 1 and 2 give 2 for the main target,
        // although their addHit values add up to 3.
        Assert.Equal([1, 2, 3, 4], ult.hitDataDic.Keys);
        Assert.Equal([2, 1, 1, 1], ult.hitDataDic.Rows.Select(h => h.addHit));
        Assert.Equal(3, ult.hitDataDic.Get(4).target);

        var tables = Fixtures.Tables(Fixtures.PlainUnits(5));
        // A normal attack has no record, so its damage rate of 100000 comes from the tables.
        var attack = new Skill(5, SkillType.Attack, tables);
        Assert.Equal((1, 1, 100000), (attack.mainTargetMaxHit, attack.hitDataDic.Get(1).addHit, attack.mainDamageRate));
    }

    [Fact]
    public void EnchantsGoBeforeAfterOrIntoThePoolByTimingAndOtherTimingsAreDropped()
    {
        var ult = new Skill(Record(40), SkillType.Ult, UltTables());
        // Timing 0 goes before, 1 after and 2 into the random pool. The enchant with index 4 has
        // timing 5 and appears in none of them.
        Assert.Equal([1], ult.beforeEnchantDic.Keys);
        Assert.Equal([2], ult.afterEnchantDic.Keys);
        Assert.Equal([3], ult.randomEnchantList.Select(e => e.index));

        // Zero turns: a lasting buff holds for the rest of the battle, a one-shot one stays 0.
        Assert.Equal(2147483646, ult.beforeEnchantDic.Get(1).buffTurn);
        Assert.Equal(0, ult.afterEnchantDic.Get(2).buffTurn);
        Assert.Equal(2, ult.randomEnchantList[0].buffTurn);
        var spirit = ult.afterEnchantDic.Get(2);
        // The enchant row gives only buff id 7; its type 1023 is looked up in the buff table. Each
        // value keeps its own kind, here 1 for the 200 and 2 for the 8.
        Assert.Equal(((int)BuffType.SpiritUp, BuffType.SpiritUp, 200, 1, 8, 2), (spirit.buffType, (BuffType)spirit.buffData.buff_type, spirit.buffValue,
            spirit.valueOrRate, spirit.buffValue2, spirit.valueOrRate2));
    }

    [Fact]
    public void AnOverwriteChangesOnlyTheValuesOfItsIndexAndTheFirstOneCounts()
    {
        // Two overwrites share index 2 and the first wins, giving 555 and 66 instead of 1 and 1.
        // The valueOrRate kinds still come from the row, and indexes 1 and 3 keep their values.
        var ult = new Skill(Record(40,
                new OrderOverWriteBuff { buffIndex = 2, buffValue = 555, buffValue2 = 66 },
                new OrderOverWriteBuff { buffIndex = 2, buffValue = 1, buffValue2 = 1 }),
            SkillType.Ult, UltTables());
        var plain = new Skill(Record(40), SkillType.Ult, UltTables());

        var changed = ult.afterEnchantDic.Get(2);
        Assert.Equal((555, 66, 1, 2), (changed.buffValue, changed.buffValue2, changed.valueOrRate, changed.valueOrRate2));
        Assert.Equal((100, 7), (ult.beforeEnchantDic.Get(1).buffValue, ult.beforeEnchantDic.Get(1).buffValue2));
        Assert.Equal(plain.randomEnchantList[0].buffValue, ult.randomEnchantList[0].buffValue);
    }

    [Fact]
    public void AbsentRecordsAndIdZeroGiveEmptyActions()
    {
        var tables = UltTables();
        // UltTables defines no attack rows, so the attack with id 0 also shows that zero ends in
        // an empty action and not in a data error.
        foreach (var empty in new[] { new Skill(null, SkillType.Ult, tables), new Skill(0, SkillType.Attack, tables) })
        {
            Assert.Equal((0, 0, 0), (empty.id, empty.mainTarget, empty.subTarget));
            Assert.Empty(empty.hitDataDic);
            Assert.Empty(empty.beforeEnchantDic);
            Assert.Empty(empty.afterEnchantDic);
            Assert.Empty(empty.randomEnchantList);
        }
    }

    [Theory]
    [InlineData(SkillType.Ult, 41, "ougi", new[] { 41 })]
    [InlineData(SkillType.Skill, 41, "skill", new[] { 41 })]
    [InlineData(SkillType.Attack, 41, "attack", new[] { 41 })]
    public void AMissingBaseRowIsADataErrorNamingTableAndKey(SkillType type, int id, string table, int[] keys)
    {
        // The attack constructor takes the id and the others take a record, but each reports the
        // base table it searched and the missing id as the only key.
        var error = Assert.Throws<BattleDataException>(() => type == SkillType.Attack
            ? new Skill(id, type, UltTables())
            : new Skill(Record(id), type, UltTables()));
        Assert.Equal(table, error.Table);
        Assert.Equal(keys, error.Keys);
    }

    [Fact]
    public void MissingAttackHitsPassivesOrBuffsAreDataErrorsButMissingSkillHitsAndBuffsAreNot()
    {
        // Attack 3 and skill 3 both have a base row but no hit rows. The attack is refused, while
        // the skill is built with empty hits and enchants.
        var noHits = Fixtures.Tables(("attack", """[{"attack_id": 3, "main_target_id": 1}]"""), ("skill", """[{"skill_id": 3}]"""));
        Assert.Equal("attack_hit", Assert.Throws<BattleDataException>(() => new Skill(3, SkillType.Attack, noHits)).Table);
        var skill = new Skill(Record(3), SkillType.Skill, noHits);
        Assert.Empty(skill.hitDataDic);
        Assert.Empty(skill.afterEnchantDic);

        Assert.Equal("passive_buff", Assert.Throws<BattleDataException>(() => new PassiveSkill(Record(3), null, noHits)).Table);
        // The enchant row exists here but points to buff 77, which has no row, so the error names
        // the buff table and the buff's id, not the ultimate's.
        var noBuffRow = Fixtures.Tables(("ougi", """[{"ougi_id": 3}]"""),
            ("ougi_buff", """[{"ougi_id": 3, "index_list": [{"buff_index": 1, "timing": 1, "buff_id": 77}]}]"""));
        var error = Assert.Throws<BattleDataException>(() => new Skill(Record(3), SkillType.Ult, noBuffRow));
        Assert.Equal(("buff", 77), (error.Table, error.Keys.Single()));
    }
}
