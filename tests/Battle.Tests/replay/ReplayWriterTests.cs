namespace Battle.Tests.replay;

public sealed class ReplayWriterTests
{
    private static readonly BattleLogKind[] Compared =
        [BattleLogKind.Hit, BattleLogKind.Heal, BattleLogKind.EnchantApplied, BattleLogKind.EnchantRemoved, BattleLogKind.Death, BattleLogKind.DamageDecided];

    // The sample tournament with plain attacks only: the record does not carry passive, turn-start or revival enchantments yet.
    private static BattleOrder PlainTournament()
    {
        var order = SampleWorld.Order("tournament");
        foreach (var unit in order.battleUnitDataList)
            foreach (var s in unit.skill) { s.id = 0; s.overWriteBuffs.Clear(); }
        foreach (var wave in order.battleWaves)
            foreach (var enemy in wave.enemyPartyDataList)
                foreach (var s in enemy.unitModel.skill) { s.id = 0; s.overWriteBuffs.Clear(); }
        return order;
    }

    private static BattleCore RunToEnd(BattleCore core)
    {
        core.isAuto = true;
        for (int i = 0; i < 200_000 && core.Pause != BattlePause.BattleEnded; i++) core.Step();
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        return core;
    }

    private static List<(BattleLogKind, int, int, long, long, int, int)> Entries(BattleLog log)
    {
        var list = new List<(BattleLogKind, int, int, long, long, int, int)>();
        for (int i = 0; i < log.Count; i++)
        {
            var e = log[i];
            if (Compared.Contains(e.kind)) list.Add((e.kind, e.unitA, e.unitB, e.value1, e.value2, e.arg1, e.arg2));
        }
        return list;
    }

    [Fact]
    public void A_computed_tournament_of_plain_attacks_written_as_a_record_replays_to_the_same_hits_heals_enchants_and_deaths()
    {
        var order = PlainTournament();
        var computed = RunToEnd(BattleCore.Create(order.Copy(), SampleWorld.Tables, computeRecorded: true));
        Assert.False(computed.useServerData);
        string record = BattleReplayDataModel.Write(computed.Log);

        var replayOrder = order.Copy();
        replayOrder.serverBattleXml = record;
        replayOrder.isWin = computed.isWin;
        var replayed = RunToEnd(BattleCore.Create(replayOrder, SampleWorld.Tables));

        Assert.True(replayed.useServerData);
        var expected = Entries(computed.Log);
        Assert.Contains(expected, e => e.Item1 == BattleLogKind.Death);
        Assert.Equal(expected, Entries(replayed.Log));
        computed.SettleOutcome();
        replayed.SettleOutcome(); // the battle-end sequence takes the recorded outcome
        Assert.Equal(computed.isWin, replayed.isWin);
        Assert.Equal(computed.currentWave, replayed.currentWave);
    }
}
