/*
 * Guards two properties of the battle log: the same battle gives the same entries whether played
 * or skipped, and applying damage allocates no memory. Run plays one fixed script and returns its
 * core, so whole logs can be compared between runs. The allocation test instead hits a single
 * target repeatedly and reads the runtime's allocation counter around the loop.
 */
namespace Battle.Tests.units;

using static FieldWorld;

public sealed class UnitLogTests
{
    /// <summary>A scripted stretch of battle: hits of several shapes with counter damage and life steal, a bleeding tick, a kill.</summary>
    private static BattleCore Run(bool skip)
    {
        var order = Order([1, 2, 3], [10001, 10002, 20001]);
        order.battleWaves[0].enemyPartyDataList[1].unitModel.param.skillgaugeRate = 15000;
        // The skip flag is set through the before callback, so it is already in place while the
        // field is being set up.
        var core = Field(order, before: c => c.isSkip = skip);
        var (a, b, c) = (Player(core, 1), Player(core, 2), Player(core, 3));
        var (x, y, z) = (Enemy(core, 1), Enemy(core, 2), Enemy(core, 3));
        var r1 = Record(a, x, 333, ThreeThirds);
        r1.totalReflectDamage = 40;
        x.ApplyDamageInfo(r1);
        var r2 = Record(b, y, 777, FourQuarters);
        r2.totalLifeSteal = 55;
        y.ApplyDamageInfo(r2);
        z.m_statusController.Bleeding(new EnchantData { type = BuffType.Bleeding, enchantValue = 7000, triggerUnitPosition = UnitPosition.FrontBottom });
        x.ApplyDamageInfo(Record(c, x, 9999, UltId, SkillType.Ult));
        return core;
    }

    [Fact]
    public void PlayedAndSkippedRunsLogTheSameEntriesAndARunRepeatsBitForBit()
    {
        var played = Run(skip: false);
        // FirstDifference gives -1 when the logs match. Two played runs are compared first, so a
        // mismatch with the skipped run can be told apart from a script that doesn't repeat.
        Assert.Equal(-1, played.Log.FirstDifference(Run(skip: false).Log));
        Assert.Equal(-1, played.Log.FirstDifference(Run(skip: true).Log));
        // Two logs lacking an entry kind would also be equal, so the script must be shown to
        // produce each of these kinds.
        foreach (var kind in new[] { BattleLogKind.Hit, BattleLogKind.HpChanged, BattleLogKind.Reflect, BattleLogKind.LifeSteal, BattleLogKind.Death, BattleLogKind.GaugeChanged })
            Assert.NotEqual(0, played.Log.CountOf(kind));
    }

    [Fact]
    public void ApplyingAnActionAllocatesNothing()
    {
        var order = Order([1], [10001]);
        // The 64 records deal 66,016 damage in total, so with this much HP the target outlives the
        // loop and the path of a death is not measured.
        order.battleWaves[0].enemyPartyDataList[0].unitModel.param.hp = 1_000_000_000;
        var core = Field(order);
        var attacker = Player(core, 1);
        var target = Enemy(core, 1);
        var records = new DamageInfo[64];
        for (int i = 0; i < records.Length; i++)
        {
            records[i] = Record(attacker, target, 1000 + i, FourQuarters);
            records[i].totalReflectDamage = 3;
            records[i].totalLifeSteal = 2;
        }
        // One application runs before measuring, so that one-time costs of the first call stay
        // outside the counted span.
        target.ApplyDamageInfo(records[0]);

        // The counter covers this thread only, so tests running in parallel don't disturb it.
        // Nothing that allocates, such as building records or reading entries, may move between
        // the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < records.Length; i++) target.ApplyDamageInfo(records[i]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured loop did its work: 63 records of four hits are 252 entries,
        // after taking off the 4 from the first application.
        Assert.Equal(63 * 4, Entries(core, BattleLogKind.Hit).Count - 4);
    }
}
