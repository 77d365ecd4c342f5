/*
 * Pins how GetBlockData turns one comma-separated block of a replay record into an object. The
 * leading word picks the class: OneActionData for hits, OneActionBuffData for enchantments,
 * SystemData for system events. The key:value fields after it are then read from left to right, so
 * a later field can overwrite what an earlier one or the leading word set. A bad value under a key
 * the kind takes raises BattleRecordException, while keys it does not take are mostly skipped.
 */
using static Battle.BattleReplayDataModel;
using Lottery = Battle.DamageCalclate.DamageLottery;

namespace Battle.Tests;

public class BlockDataTests
{
    private const string SkillHit = "skill,index:7,atker:5,team:0,pos:2,value:-40,guard:1,gauge:10,atkergauge:0,tap:1,target:0";

    [Fact]
    public void HitBlockFillsEveryField()
    {
        var hit = Assert.IsType<OneActionData>(GetBlockData(SkillHit));
        Assert.Equal(BlockDataType.Action, hit.type);
        Assert.Equal(7, hit.index);
        // Positions 2 and 3 are front middle and front bottom, and 4 to 6 are the back row from
        // top to bottom, so atker:5 reads as BackMiddle.
        Assert.Equal(UnitPosition.BackMiddle, hit.attackerPosition);
        Assert.Equal((TeamType.Player, UnitPosition.FrontMiddle), (hit.targetTeam, hit.targetPosition));
        Assert.Equal(-40, hit.value);
        Assert.Equal(Lottery.Guard, hit.lottery);
        Assert.Equal((10, 0), (hit.targetUltGauge, hit.attackerUltGauge));
        Assert.Equal(TapEvaluationType.Good, hit.evaluationType);
        Assert.False(hit.isMain);
        Assert.Equal(SkillType.Attack, hit.skillType);

        // Reversal swaps the sides: team:0 was Player above and is Enemy here.
        var reversed = (OneActionData)GetBlockData(SkillHit, isReversePosition: true);
        Assert.Equal(TeamType.Enemy, reversed.targetTeam);
    }

    [Fact]
    public void AttackBlockOfTheRecordFormat()
    {
        const string block = "atk,index:3,atker:2,team:1,pos:4,value:1520,crit:1,gauge:35,atkergauge:60,tap:3,target:1,reflect:12,drain:9000000000";
        var hit = (OneActionData)GetBlockData(block);
        Assert.Equal((3, UnitPosition.FrontMiddle, TeamType.Enemy, UnitPosition.BackTop, 1520L), (hit.index, hit.attackerPosition,
            hit.targetTeam, hit.targetPosition, hit.value));
        Assert.Equal((Lottery.Critical, 35, 60, TapEvaluationType.Perfect, true), (hit.lottery, hit.targetUltGauge,
            hit.attackerUltGauge, hit.evaluationType, hit.isMain));
        // 9000000000 is beyond the int range, so the drain amount has to be read as a long.
        Assert.Equal((12L, 9_000_000_000L), (hit.reflectValue, hit.drainValue));
        Assert.Equal(SkillType.Ult, ((OneActionData)GetBlockData(block + ",type:2")).skillType);
    }

    /// <summary>
    /// The leading word gives only a starting value: Attack for skill and ult, 0 for hit. A type
    /// field replaces it, as type:1 does in the last case.
    /// </summary>
    [Theory]
    [InlineData("skill,index:1", SkillType.Attack)]
    [InlineData("ult,index:1", SkillType.Attack)]
    [InlineData("hit,index:1", (SkillType)0)]
    [InlineData("hit,index:1,type:1", SkillType.Skill)]
    public void KindWordsStartTheSkillType(string block, SkillType expected)
    {
        var hit = Assert.IsType<OneActionData>(GetBlockData(block));
        Assert.Equal(BlockDataType.Action, hit.type);
        Assert.Equal(expected, hit.skillType);
    }

    /// <summary>
    /// A 1 sets the outcome and a 0 leaves it alone, so crit:1,guard:0 stays Critical, while
    /// crit:1,guard:1 ends as Guard because guard comes last.
    /// </summary>
    [Theory]
    [InlineData("atk,crit:0,guard:0", Lottery.None)]
    [InlineData("atk,crit:1,guard:1", Lottery.Guard)]
    [InlineData("atk,guard:1,crit:1", Lottery.Critical)]
    [InlineData("atk,crit:1,guard:0", Lottery.Critical)]
    public void LaterOutcomeFieldsOverwriteEarlierOnes(string block, Lottery expected)
        => Assert.Equal(expected, ((OneActionData)GetBlockData(block)).lottery);

    /// <summary>
    /// The team is matched as text, not parsed as a number: x gives Enemy instead of an error.
    /// Unreversed, 0 is the player; reversed, 1 is. The other texts tried here give Enemy.
    /// </summary>
    [Theory]
    [InlineData("0", false, TeamType.Player)]
    [InlineData("1", false, TeamType.Enemy)]
    [InlineData("2", false, TeamType.Enemy)]
    [InlineData("1", true, TeamType.Player)]
    [InlineData("0", true, TeamType.Enemy)]
    [InlineData("x", true, TeamType.Enemy)]
    public void TeamTextReadsBySide(string text, bool reversed, TeamType expected)
        => Assert.Equal(expected, GetBlockData($"buff,team:{text}", reversed).targetTeam);

    [Theory]
    [InlineData("buff", BlockDataType.Buff)]
    [InlineData("effect", BlockDataType.Effect)]
    [InlineData("release", BlockDataType.Release)]
    [InlineData("revaival", BlockDataType.Revival)]
    public void EnchantBlocksFillTheirFieldsAndIgnoreHitKeys(string kind, BlockDataType expected)
    {
        // Here distinct fills valueOrRate, distinct2 fills valueOrRate2 and order fills buffIndex.
        // The hit keys atker and tap, the unknown key, the empty field and the trailing comma must
        // leave no trace.
        var buff = Assert.IsType<OneActionBuffData>(GetBlockData(
            $"{kind},index:4,id:31,type:2003,phase:6,distinct:2,value:-900,value2:77,distinct2:1,order:3,die:1,atker:5,tap:2,pos:6,,unknown:9,"));
        Assert.Equal(expected, buff.type);
        Assert.Equal((4, 31, BuffType.CritRateDown, PhaseID.SelfTurnStart, 2, -900L, 77L, 1, 3), (buff.index, buff.id, buff.buffType,
            buff.phaseID, buff.valueOrRate, buff.value, buff.value2, buff.valueOrRate2, buff.buffIndex));
        Assert.True(buff.die);
        Assert.Equal(UnitPosition.BackBottom, buff.targetPosition);
    }

    [Fact]
    public void SystemBlockReadsItsTypeAndRefusesEnchantKeys()
    {
        var system = Assert.IsType<SystemData>(GetBlockData("system,index:20,type:1,team:0,atker:3"));
        Assert.Equal((BlockDataType.System, 20, ReplaySystemType.WaveChange, TeamType.Player),
            (system.type, system.index, system.systemType, system.targetTeam));

        // Unlike atker above, which a system block ignores, these keys make it fail, so they are
        // tried one at a time.
        foreach (var key in new[] { "phase", "distinct", "value2", "distinct2", "order" })
            Assert.Throws<BattleRecordException>(() => GetBlockData($"system,index:1,{key}:2"));
    }

    /// <summary>
    /// Covers text that is no whole number, an index beyond int, and a known key without a colon.
    /// The last two show that these enchantment types refuse amounts outside the int range,
    /// although a hit accepts a drain of 9000000000.
    /// </summary>
    [Theory]
    [InlineData("atk,index:x")]
    [InlineData("atk,index:99999999999")]
    [InlineData("atk,value:1.5")]
    [InlineData("atk,index")]
    [InlineData("buff,order")]
    [InlineData("atk,target:yes")]
    [InlineData("buff,index:1,type:1001,value:5000000000")]
    [InlineData("buff,index:1,type:1027,value2:-3000000000")]
    public void BadFieldsFailTheBlock(string block)
        => Assert.Throws<BattleRecordException>(() => GetBlockData(block));

    [Fact]
    public void KeysTheKindDoesNotTakeAreIgnoredEvenWithoutAColon()
    {
        // The format check applies only to keys the kind takes, so a bare atker and tap:x do not
        // fail a buff.
        var buff = (OneActionBuffData)GetBlockData("buff,index:2,atker,tap:x,crit");
        Assert.Equal(2, buff.index);
        // Only the text between the first and second colon counts, so index:2:9 reads as 2, and a
        // leading plus sign is accepted.
        var hit = (OneActionData)GetBlockData("atk,index:2:9,order,phase:x,value:+15");
        Assert.Equal((2, 15L), (hit.index, hit.value));
    }
}
