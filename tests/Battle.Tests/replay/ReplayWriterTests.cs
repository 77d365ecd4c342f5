namespace Battle.Tests.replay;

public sealed class ReplayWriterTests
{
    private static readonly BattleLogKind[] Compared =
        [BattleLogKind.Hit, BattleLogKind.Heal, BattleLogKind.EnchantApplied, BattleLogKind.EnchantRemoved, BattleLogKind.Death, BattleLogKind.DamageDecided];

    // The sample tournament with plain attacks only: no enchantment at all.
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

    // The plain tournament where every opponent's skill is the bleeding one (skill 21), so the
    // player's units bleed at their turn starts.
    private static BattleOrder BleedingTournament()
    {
        var order = PlainTournament();
        foreach (var wave in order.battleWaves)
            foreach (var enemy in wave.enemyPartyDataList) Bleeds(enemy.unitModel.skill[0]);
        return order;

        static void Bleeds(OrderSkill skill)
        {
            skill.id = BleedingSkill;
            skill.overWriteBuffs.Clear();
            // The sample row bleeds at rate 0: 5 % of the maximum HP a tick.
            skill.overWriteBuffs.Add(new OrderOverWriteBuff { buffIndex = 1, buffValue = 5000 });
        }
    }

    private const int BleedingSkill = 21;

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
            // A recorded enchantment has no granter at entry and turn start, and no turn count: removals are recorded too.
            // A heal's or additional damage's record carries its amount instead of its rate: the Heal
            // and HpChanged entries compare the amounts.
            if (e.kind is BattleLogKind.EnchantApplied)
                list.Add((e.kind, e.unitA, 0, BuffDebuffCalclate.IsHealOrAddDamage(e.arg1) ? 0 : e.value1, 0, e.arg1, e.arg2));
            else if (Compared.Contains(e.kind) || (e.kind == BattleLogKind.HpChanged && e.arg1 is (int)HpCause.Revival or (int)HpCause.Bleeding
                or (int)HpCause.AddDamage or (int)HpCause.PassiveAddDamage)) list.Add((e.kind, e.unitA, e.unitB, e.value1, e.value2, e.arg1, e.arg2));
        }
        return list;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_computed_tournament_written_as_a_record_replays_to_the_same_hits_heals_enchants_deaths_and_revivals(bool plain, bool bleeding)
    {
        var order = plain ? PlainTournament() : bleeding ? BleedingTournament() : SampleWorld.Order("tournament");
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
        if (!plain && !bleeding) Assert.Contains(expected, e => e.Item1 == BattleLogKind.Heal);
        if (!plain) Assert.Contains(expected, e => e.Item1 == BattleLogKind.EnchantApplied);
        if (bleeding) Assert.Contains(expected, e => e.Item1 == BattleLogKind.HpChanged && e.Item6 == (int)HpCause.Bleeding);
        Assert.Equal(expected, Entries(replayed.Log));
        computed.SettleOutcome();
        replayed.SettleOutcome(); // the battle-end sequence takes the recorded outcome
        Assert.Equal(computed.isWin, replayed.isWin);
        Assert.Equal(computed.currentWave, replayed.currentWave);
        Assert.Equal(computed.unitDataManager.totalRemainHpPlayer, replayed.unitDataManager.totalRemainHpPlayer);
    }
}
