using Battle.Tests.actions;

namespace Battle.Tests.turns;

/// <summary>Battles for turn tests, built on the action tests' field: plain attacks, 1000 HP, 50 damage a hit.</summary>
internal static class TurnWorld
{
    /// <summary>A battle from the order, before its first wave; <paramref name="enemyFirst"/> gives the wave the larger first-move total.</summary>
    public static (BattleCore Core, BattleOrder Order, BattleTables Tables) NewBattle(int[] party, int[] wave, bool enemyFirst = false,
        Action<BattleOrder>? edit = null)
    {
        var order = ActionWorld.Order(party, wave);
        if (enemyFirst) order.battleWaves[0].speed = 1000;
        edit?.Invoke(order);
        var tables = ActionWorld.Tables(order);
        return (BattleCore.Create(order, tables), order, tables);
    }

    /// <summary>Steps until <paramref name="pause"/> (at most 200 steps).</summary>
    public static void StepTo(BattleCore core, BattlePause pause)
    {
        for (int i = 0; i < 200 && core.Pause != pause; i++) core.Step();
        Assert.Equal(pause, core.Pause);
    }

    /// <summary>Units of the log entries of <paramref name="kind"/> from <paramref name="from"/> on.</summary>
    public static List<int> UnitsOf(BattleCore core, BattleLogKind kind, int from = 0) =>
        core.Log.Entries[from..].ToArray().Where(e => e.kind == kind).Select(e => e.unitA).ToList();

    public static int Key(TeamType team, int position) => BattleLogEntry.UnitKey(team, (UnitPosition)position);

    /// <summary>Fills the unit's gauge to the battle's maximum less <paramref name="short"/>.</summary>
    public static void Gauge(BattleUnit unit, int @short = 0) =>
        unit.AddUltGauge(unit.Core.ultGaugeInfo.max - @short - unit.UltGauge);
}
