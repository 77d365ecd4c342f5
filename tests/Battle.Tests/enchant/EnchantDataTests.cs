/*
 * Checks how an EnchantData record is filled from its different sources: a copy, a replay record
 * with an optional attacker and buff table, a skill enchant with its granter, and a passive
 * enchant that brings its own unit. The copy and empty tests walk the public fields by reflection,
 * so a newly added field is checked without a change to the loop. The replay tests also cover
 * values too wide for the 32-bit fields, which are refused for ordinary buffs and kept in a
 * separate long for heals and additional damage.
 */
using static Battle.BattleReplayDataModel;

namespace Battle.Tests;

public class EnchantDataTests
{
    /// <summary>
    /// The fields are given values that differ from their defaults, so that one missed by Copy
    /// shows up as a difference. When a field is added to EnchantData it needs a value here too, or
    /// the copy test passes without proving anything about it. replayAmount exceeds 32 bits to
    /// expose a narrowing copy.
    /// </summary>
    private static EnchantData Full() => new()
    {
        id = 11, type = BuffType.Resurrection, remainTurn = 3, valueOrRate = 2, enchantValue = 5000, valueOrRate2 = 1,
        enchantValue2 = 70, isPassive = true, unCancelType = UncancelEnchantType.Death, complete = true, buffIndex = 4,
        effectType = BuffEffectType.DefenseTypeBuff, triggerUnitTeam = TeamType.Enemy, triggerUnitPosition = UnitPosition.BackTop,
        isReplayDie = true, ignoreLottery = true, replayAmount = 1L << 40,
    };

    [Fact]
    public void CopyKeepsEveryFieldButTheRevivalDraw()
    {
        var original = Full();
        var copy = original.Copy();

        Assert.NotSame(original, copy);
        Assert.False(copy.ignoreLottery);
        Assert.True(original.ignoreLottery);
        // Brings the one deliberate difference into line, so the loop below can compare the fields
        // without an exception for it.
        copy.ignoreLottery = true;
        foreach (var field in typeof(EnchantData).GetFields())
            Assert.Equal(field.GetValue(original), field.GetValue(copy));
    }

    [Fact]
    public void EmptyRecordHoldsNothing()
    {
        var empty = new EnchantData();
        // GetValue boxes value types, so the expected value is a boxed default from Activator;
        // reference fields are expected to be null.
        foreach (var field in typeof(EnchantData).GetFields())
            Assert.Equal(field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null, field.GetValue(empty));
    }

    [Fact]
    public void RecordEnchantTakesItsTriggerFromTheAttackerOrNone()
    {
        // In this text, distinct and distinct2 become valueOrRate and valueOrRate2, order becomes
        // buffIndex, and die becomes isReplayDie. The index of 2 differs from the order of 3 to
        // show which one is used.
        var record = (OneActionBuffData)GetBlockData("buff,index:2,id:31,type:1001,value:2500,distinct:2,value2:-7,distinct2:1,order:3,die:1");
        var buffs = new RowTable<BuffData.BuffDataFormat>("buff");
        buffs.Add(31, new BuffData.BuffDataFormat { buff_id = 31, buff_type = (int)BuffType.AttackUp, passive_flag = 1, uncancel_flag = 2 });

        var alone = new EnchantData(record, null, buffs);
        // Without an attacker the position is None, which marks the trigger as nobody although the
        // team reads Player.
        Assert.Equal((TeamType.Player, UnitPosition.None), (alone.triggerUnitTeam, alone.triggerUnitPosition));
        Assert.Equal((31, BuffType.AttackUp, 2500, 2, -7, 1, 3), (alone.id, alone.type, alone.enchantValue, alone.valueOrRate,
            alone.enchantValue2, alone.valueOrRate2, alone.buffIndex));
        Assert.True(alone.isReplayDie);
        Assert.True(alone.isPassive);
        // The passive flag is taken from the buff table, but the row's uncancel flag of 2 is not
        // carried over, and a replay record brings no turns.
        Assert.Equal((0, UncancelEnchantType.None), (alone.remainTurn, alone.unCancelType));

        // Without a table the passive flag cannot be looked up and stays false.
        var granted = new EnchantData(record, new BattleUnit(TeamType.Enemy, UnitPosition.BackTop), null);
        Assert.Equal((TeamType.Enemy, UnitPosition.BackTop), (granted.triggerUnitTeam, granted.triggerUnitPosition));
        Assert.False(granted.isPassive);
    }

    [Fact]
    public void RecordValueBeyondThirtyTwoBitsIsAnErrorOfTheRecord()
    {
        var record = new OneActionBuffData { index = 5, id = 31, buffType = BuffType.AttackUp, value = 5_000_000_000 };
        var error = Assert.Throws<BattleRecordException>(() => new EnchantData(record, null, null));
        Assert.Contains("5000000000", error.Message);

        // The first value is made valid again so that the second exception can come only from
        // value2, here below the negative limit.
        record.value = 1;
        record.value2 = -5_000_000_000;
        Assert.Throws<BattleRecordException>(() => new EnchantData(record, null, null));
    }

    [Theory]
    [InlineData(BuffType.AtkDependentHeal)]
    [InlineData(BuffType.HpDependentHeal)]
    [InlineData(BuffType.DamageDependentHeal)]
    [InlineData(BuffType.AddDamageMyParam)]
    [InlineData(BuffType.AddDamageTargetParam)]
    public void HealAndAdditionalDamageAmountsStayWhole(BuffType type)
    {
        // The type goes through the text as its number, so the parser is part of the check.
        var record = (OneActionBuffData)GetBlockData($"buff,index:1,type:{(int)type},value:5000000000");
        var enchant = new EnchantData(record, null, null);
        Assert.Equal(5_000_000_000, enchant.replayAmount);
        // For these types the 32-bit field is capped at its maximum instead of throwing, and
        // replayAmount holds the full 5000000000.
        Assert.Equal(int.MaxValue, enchant.enchantValue);
    }

    [Fact]
    public void SkillAndPassiveEnchantsCarryTheirRowAndGranter()
    {
        var row = new BuffData.BuffDataFormat { buff_id = 8, buff_type = (int)BuffType.Bleeding, passive_flag = 0, uncancel_flag = 1 };
        var skillEnchant = new SkillEnchant
        {
            index = 2, buffId = 8, buffTurn = 3, buffValue = 5000, valueOrRate = 2, buffValue2 = 9, valueOrRate2 = 1, buffData = row,
        };
        var fromSkill = new EnchantData(skillEnchant, new BattleUnit(TeamType.Player, UnitPosition.FrontBottom));
        // The turns, values and index come from the skill enchant, while the type, the passive
        // flag and the cancel rule come from its buff row.
        Assert.Equal((8, BuffType.Bleeding, 3, 5000, 2, 9, 1, 2), (fromSkill.id, fromSkill.type, fromSkill.remainTurn,
            fromSkill.enchantValue, fromSkill.valueOrRate, fromSkill.enchantValue2, fromSkill.valueOrRate2, fromSkill.buffIndex));
        Assert.Equal((false, UncancelEnchantType.Uncancel), (fromSkill.isPassive, fromSkill.unCancelType));
        Assert.Equal((TeamType.Player, UnitPosition.FrontBottom), (fromSkill.triggerUnitTeam, fromSkill.triggerUnitPosition));

        // The id of 900 and the buffId of 8 differ on purpose, and the granter is the unit stored
        // in the enchant, since the constructor receives nothing else.
        var passive = new PassiveSkillEnchant
        {
            id = 900, index = 1, buffId = 8, buffTurn = 1, buffValue = 10, valueOrRate = 1,
            unit = new BattleUnit(TeamType.Enemy, UnitPosition.BackBottom),
            buffData = new BuffData.BuffDataFormat { buff_id = 8, buff_type = (int)BuffType.Bleeding, passive_flag = 1 },
        };
        var fromPassive = new EnchantData(passive);
        Assert.True(fromPassive.isPassive);
        Assert.Equal((TeamType.Enemy, UnitPosition.BackBottom, 1, 10), (fromPassive.triggerUnitTeam, fromPassive.triggerUnitPosition,
            fromPassive.buffIndex, fromPassive.enchantValue));
    }
}
