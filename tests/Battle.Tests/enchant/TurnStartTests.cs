/*
 * Runs many turn starts over a full field of enchanted units to check that they are repeatable and
 * allocation-free. Crowd builds and seeds the battle, TurnStartOf advances both sides once, and
 * the tests alternate the team whose turn it is. One test compares whole logs between seeds; the
 * other measures allocated bytes after a warm-up.
 */
namespace Battle.Tests.enchant;

using static Battle.Tests.units.FieldWorld;
using static EnchantWorld;

public sealed class TurnStartTests
{
    /// <summary>
    /// Six units a side, each holding four lasting enchants of the other side: an attack buff, a
    /// flat defence debuff, a slight bleeding and a <c>Threnwick</c>, whose outcomes come and go.
    /// </summary>
    private static BattleCore Crowd(long seed)
    {
        // HP is raised on the order before Field builds the battle from it. The huge amount keeps
        // units alive through hundreds of turns of bleeding, which the allocation test asserts at
        // its end.
        var order = Order([1, 2, 3, 4, 5, 6], [10001, 10002, 10003, 1, 2, 3]);
        foreach (var unit in order.battleUnitDataList.Concat(order.battleWaves[0].enemyPartyDataList.Select(e => e.unitModel)))
            unit.param.hp = 1_000_000_000_000;
        var core = Field(order);
        core.SetSeed(seed);
        const int Lasting = SkillEnchant.PermanentTurns;
        foreach (var unit in core.unitDataManager.CreatedUnits)
        {
            // The granter is the unit at the same position on the other side, so both sides need
            // the same positions filled.
            var granter = unit.team == TeamType.Player ? Enemy(core, (int)unit.BasePosition) : Player(core, (int)unit.BasePosition);
            unit.ApplyActiveSkillEnchant(Active(BuffType.AttackUp, 1, Lasting, 20000), granter);
            unit.ApplyActiveSkillEnchant(Active(BuffType.DefenseDown, 2, Lasting, 10, Flat, index: 2), granter);
            unit.ApplyActiveSkillEnchant(Active(BuffType.Bleeding, 3, Lasting, 1, index: 3), granter);
            unit.ApplyActiveSkillEnchant(Active(BuffType.Threnwick, 4, Lasting, 0, index: 4), granter);
            unit.CheckStatusAilmentEffect();
        }
        return core;
    }

    /// <summary>A turn start of both sides' units, walking the tables without making lists.</summary>
    private static void TurnStartOf(BattleCore core, TeamType team)
    {
        // The team is set before any unit advances, and units of both sides advance whichever
        // team's turn starts. Indexed loops keep this helper from adding allocations of its own to
        // the measured turns.
        core.unitManager.CurrentTurnTeam = team;
        var players = core.unitDataManager.Players.Units;
        for (int i = 0; i < players.Count; i++) players[i].AdvanceEnchantTurn();
        var enemies = core.unitDataManager.Enemies.Units;
        for (int i = 0; i < enemies.Count; i++) enemies[i].AdvanceEnchantTurn();
    }

    [Fact]
    public void TheSameSeedAndTurnsGiveTheSameLogEntryForEntry()
    {
        var first = Crowd(2024);
        var second = Crowd(2024);
        for (int turn = 0; turn < 12; turn++)
        {
            TurnStartOf(first, turn % 2 == 0 ? TeamType.Player : TeamType.Enemy);
            TurnStartOf(second, turn % 2 == 0 ? TeamType.Player : TeamType.Enemy);
        }
        // FirstDifference returns -1 when the logs match. The loop below then requires at least
        // one entry of each listed kind, so two logs lacking those events could not pass as equal.
        Assert.Equal(-1, first.Log.FirstDifference(second.Log));
        foreach (var kind in new[] { BattleLogKind.EnchantApplied, BattleLogKind.EnchantRemoved, BattleLogKind.BuffInfoShown,
                     BattleLogKind.AilmentShown, BattleLogKind.DisplayClassChanged, BattleLogKind.Draw })
            Assert.True(first.Log.CountOf(kind) > 0, kind.ToString());

        // A different seed must produce a different log, which shows that the draws really reach
        // the entries being compared.
        var other = Crowd(2025);
        for (int turn = 0; turn < 12; turn++) TurnStartOf(other, turn % 2 == 0 ? TeamType.Player : TeamType.Enemy);
        Assert.NotEqual(-1, first.Log.FirstDifference(other.Log));
    }

    [Fact]
    public void TurnStartsOfTwelveUnitsHoldingFourEnchantsEachAllocateNothingInSteadyState()
    {
        var core = Crowd(77);
        // The 400 unmeasured turns let reused buffers grow to their working size and one-time
        // set-up finish. Clearing the log before each turn keeps it from growing without limit.
        for (int turn = 0; turn < 400; turn++)
        {
            core.Log.Clear();
            TurnStartOf(core, turn % 2 == 0 ? TeamType.Player : TeamType.Enemy);
        }

        // The counter covers the current thread only, so tests running on other threads do not
        // disturb it. Nothing that allocates may be added between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int turn = 0; turn < 200; turn++)
        {
            core.Log.Clear();
            TurnStartOf(core, turn % 2 == 0 ? TeamType.Player : TeamType.Enemy);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.All(core.unitDataManager.CreatedUnits, u => Assert.True(u.IsAlive && u.HasEnchant(BuffType.Threnwick)));
        // The log was cleared before each turn, so this count covers the last turn alone and
        // proves that draws were still happening while allocation was measured.
        Assert.True(core.Log.CountOf(BattleLogKind.Draw) > 0);
    }
}
