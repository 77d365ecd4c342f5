/*
 * Follows a battle through its waves: turn limits, revival, clearing a wave, changing parties,
 * skipping, retiring and settling the outcome. Most tests drive a core with Step and Command and
 * check the pause it stops at, its counters and its log. Command and Retire return null when the
 * input is accepted. Tests of recorded battles also load replay data and set the replay fields
 * before the first Step. Loops over Step are bounded, so a battle that stalls fails an assertion.
 */
using Battle.Tests.actions;
using static Battle.Tests.turns.TurnWorld;

namespace Battle.Tests.waves;

public sealed class WaveFlowTests
{
    /// <summary>
    /// Large enough that neither side falls within the steps run here, so only the turn limit can
    /// end such a battle.
    /// </summary>
    private const long Unkillable = 1_000_000_000_000;

    /// <summary>
    /// Replaces the quest table with a single row so that the test chooses the turn limit. The
    /// doubled dollar sign makes double braces the placeholder and leaves the single JSON braces as
    /// text.
    /// </summary>
    private static BattleCore Battle(BattleOrder order, int turnLimit = 10) =>
        BattleCore.Create(order, ActionWorld.Tables(order, ("quest", $$"""[{"quest_id": 1, "turn_limit": {{turnLimit}}}]""")));

    private static BattleOrder UnkillableOrder(BattleType type = BattleType.STORY)
    {
        var order = ActionWorld.Order([1, 2], [101, 102]);
        order.battleType = type;
        foreach (var u in order.battleUnitDataList) u.param.hp = Unkillable;
        foreach (var e in order.battleWaves[0].enemyPartyDataList) e.unitModel.param.hp = Unkillable;
        return order;
    }

    /// <summary>Steps on auto (answering the training pop-up with OK) until the battle ends or <paramref name="steps"/> ran.</summary>
    private static void RunOnAuto(BattleCore core, int steps)
    {
        core.Step();
        // Auto is switched on only when it is off, and only after the first Step has brought the
        // battle to a pause.
        if (!core.isAuto) Assert.Null(core.Command(BattleCommand.Auto, 1));
        for (int i = 0; i < steps && core.Pause != BattlePause.BattleEnded; i++)
        {
            // This pause waits for an answer, so it takes a command in place of a Step; each
            // answer uses up one pass of the loop.
            if (core.Pause == BattlePause.TrainingChoice) Assert.Null(core.Command(BattleCommand.TrainingChoice, 1));
            else core.Step();
        }
    }

    [Fact]
    public void A_story_quest_out_of_turns_ends_lost_after_the_second_sides_half_of_its_last_turn_with_both_sides_alive()
    {
        var core = Battle(UnkillableOrder(), turnLimit: 3);
        RunOnAuto(core, 500);
        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        Assert.False(core.isWin);
        // Team index 1 is the second side. With a limit of 3, each turn has two halves, so six
        // TurnStarted entries are expected and the battle ends after the sixth half, not at the
        // start of turn 3.
        Assert.Equal((3, 1), (core.currentWaveTurnCount, core.currentTeamIndex));
        Assert.Equal(6, core.Log.CountOf(BattleLogKind.TurnStarted));
        Assert.Equal(2, core.unitDataManager.AliveCount(core.unitDataManager.Players));
        Assert.Equal(2, core.unitDataManager.AliveCount(core.unitDataManager.Enemies));
        Assert.Equal(3, core.missionManager.totalTurnCount);
    }

    [Fact]
    public void Training_never_raises_the_turn_count_so_its_turn_limit_never_ends_it()
    {
        var core = Battle(UnkillableOrder(BattleType.TRAINING));
        RunOnAuto(core, 400);
        Assert.NotEqual(BattlePause.BattleEnded, core.Pause);
        Assert.Equal(1, core.currentWaveTurnCount);
        // The limit here is the default 10, which would allow 20 halves; more than 20 started
        // halves show that the battle really went past it while the count stayed at 1.
        Assert.True(core.Log.CountOf(BattleLogKind.TurnStarted) > 2 * core.maxWaveTurnCount);
    }

    [Fact]
    public void A_revival_pending_when_the_last_enemy_falls_keeps_the_wave_going_and_the_enemy_stands_up_at_its_turn_start()
    {
        var order = ActionWorld.Order([1, 2, 3], [101]);
        var core = Battle(order);
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        var enemy = ActionWorld.E(core, 1);
        // The revival is given before auto play starts and must be in Standby, or the enemy's fall
        // would simply clear the wave.
        enemy.ApplyEnchant(enchant.EnchantWorld.Record(BuffType.Resurrection, 1, 99, 100000, enemy, value2: 50000));
        Assert.Equal(RevivalPhase.Standby, enemy.revivalPhase);
        Assert.Null(core.Command(BattleCommand.Auto, 1));
        // Stops at the moment the enemy falls, so the next loop can show that the battle goes on
        // to a new turn while no enemy stands.
        for (int i = 0; i < 400 && enemy.IsAlive; i++) core.Step();
        Assert.False(enemy.IsAlive);
        for (int i = 0; i < 20 && core.Pause != BattlePause.TurnStarted; i++) core.Step();
        Assert.Equal(BattlePause.TurnStarted, core.Pause);
        // The next turn belongs to the enemy's own side, and by the time it pauses the enemy is
        // already standing again.
        Assert.Equal(TeamType.Enemy, core.unitManager.CurrentTurnTeam);
        Assert.True(enemy.IsAlive);
        Assert.Equal(500L, enemy.RemainHP);
        Assert.Equal(InBattlePhase.EnemyUltTurn, core.BattlePhase);
    }

    [Fact]
    public void A_cleared_wave_pauses_for_the_stage_then_brings_the_next_waves_enemies_and_the_gauge_bonus()
    {
        var core = BattleCore.Create(SampleWorld.Order("story_three_waves"), SampleWorld.Tables);
        RunOnAutoUntil(core, BattlePause.WaveCleared);
        Assert.Equal((1, InBattlePhase.WaveClear), (core.currentWave, core.BattlePhase));
        // The battle is not waiting for input here, so a plain Step moves it on to the next wave.
        Assert.False(core.IsWaiting);
        // ToList fixes the values now. A lazy query would be read after the Step and would compare
        // the new gauges with themselves.
        var gauges = core.unitDataManager.GetAlivePlayers().Select(u => u.UltGauge).ToList();
        Assert.Equal(BattlePause.WaveStarted, core.Step());
        Assert.Equal((2, 1, 0), (core.currentWave, core.currentWaveTurnCount, core.currentTeamIndex));
        Assert.False(core.changePlayerParty);
        Assert.True(core.unitDataManager.AliveCount(core.unitDataManager.Enemies) > 0);
        var after = core.unitDataManager.GetAlivePlayers().Select(u => u.UltGauge).ToList();
        // Each living player gains the wave bonus, capped at the maximum. The pairs rely on both
        // lists holding the same players in the same order.
        Assert.All(gauges.Zip(after), g => Assert.Equal(Math.Min(core.ultGaugeInfo.max, g.First + core.ultGaugeInfo.wave), g.Second));
        Assert.Equal(BattlePause.TurnStarted, core.Step());
    }

    /// <summary>
    /// Also stops at BattleEnded, so a battle that ends too early fails the last assertion without
    /// running through all 2000 steps.
    /// </summary>
    private static void RunOnAutoUntil(BattleCore core, BattlePause pause)
    {
        core.Step();
        Assert.Null(core.Command(BattleCommand.Auto, 1));
        for (int i = 0; i < 2000 && core.Pause != pause && core.Pause != BattlePause.BattleEnded; i++) core.Step();
        Assert.Equal(pause, core.Pause);
    }

    [Fact]
    public void Retiring_ends_the_battle_at_once_and_marks_trial_clone_and_limited_battles_as_sending_no_result()
    {
        var core = BattleCore.Create(SampleWorld.Order("story_three_waves"), SampleWorld.Tables);
        core.Step();
        Assert.Null(core.Retire());
        Assert.Equal((BattlePause.BattleEnded, InBattlePhase.BattleEnd, false), (core.Pause, core.BattlePhase, core.ignoreResultAPI));
        Assert.Equal("1;1.R0", core.Inputs.ToString());
        // A second retirement is refused because the battle has already ended.
        Assert.NotNull(core.Retire());

        var trial = BattleCore.Create(SampleWorld.Order("story_three_waves"), SampleWorld.Tables);
        trial.Step();
        // The order is the same as above and only the type is changed before retiring, so the flag
        // must come from the battle type at the time of the call.
        trial.battleType = BattleType.ASHEN_TOWER;
        Assert.Null(trial.Retire());
        Assert.True(trial.ignoreResultAPI);
    }

    /// <summary>
    /// The {0} is filled by Replace, not by a format call. The optional attack has index 0 and so
    /// comes before the system block with index 1. The second side's turn is left empty.
    /// </summary>
    private const string BoutRecord = """
        <arena>
          <wave value="1">
            <turn value="1">
              <team value="0">
                {0}
                <block>system,index:1,type:2</block>
              </team>
              <team value="1"></team>
            </turn>
          </wave>
        </arena>
        """;

    /// <summary>
    /// The wounding row has a recorded loss but must be won, which shows that unequal HP ratios
    /// outweigh the record. The MAIN rows differ only in the recorded outcome, so the result must
    /// follow it.
    /// </summary>
    public static TheoryData<KumiteStatus, bool, bool> Bouts => new()
    {
        // status, the player wounds the first enemy, recorded outcome
        { KumiteStatus.NONE, true, false },
        { KumiteStatus.NONE, false, false },
        { KumiteStatus.MAIN, false, true },
        { KumiteStatus.MAIN, false, false },
    };

    [Theory]
    [MemberData(nameof(Bouts))]
    public void A_tournament_bout_at_its_turn_limit_decides_by_hp_ratio_and_equal_ratios_by_one_draw(KumiteStatus status, bool wound, bool recorded)
    {
        var (core, _, _) = NewBattle([1], [101, 102]);
        core.battleType = BattleType.TOP_BATTLE;
        // With a limit of one turn, the bout is decided at the end of the second side's first
        // half.
        core.maxWaveTurnCount = 1;
        core.useServerData = true;
        core.masterManager.currentQuestData!.kumiteStatus = status;
        core.masterManager.currentQuestData.isWin = recorded;
        // 70 damage to the first enemy is enough to make the HP ratios differ; without the block
        // both sides stay at full HP and are equal.
        string attack = wound ? "<block>atk,index:0,atker:1,team:1,pos:1,value:70,target:1</block>" : "";
        core.masterManager.replayData = BattleReplayDataModel.GetReplayData(BoutRecord.Replace("{0}", attack));
        core.currentReplayDataIndex = 0;
        for (int i = 0; i < 10 && core.Pause != BattlePause.BattleEnded; i++) core.Step();

        Assert.Equal(BattlePause.BattleEnded, core.Pause);
        // The draws of the turn end (the second side's half, which has no recorded step).
        var entries = core.Log.Entries.ToArray();
        // Cutting at the last TurnStarted leaves out draws made earlier in the bout, so only those
        // of the decision are counted.
        int lastTurn = Array.FindLastIndex(entries, e => e.kind == BattleLogKind.TurnStarted);
        var draws = entries[lastTurn..].Where(e => e.kind == BattleLogKind.Draw).ToList();
        if (wound)
        {
            Assert.Empty(draws);
            Assert.True(core.isWin);
            return;
        }
        var draw = Assert.Single(draws);
        Assert.Equal((0, 100000), (draw.arg1, draw.arg2));
        // The draw is made in both cases. Under MAIN its value is ignored and the record decides;
        // otherwise an even value wins, so 41236 would be a win and 41237 a loss.
        Assert.Equal(status == KumiteStatus.MAIN ? recorded : draw.value1 % 2 == 0, core.isWin);
    }

    private const string PartyChangeRecord = """
        <arena>
          <wave value="1">
            <turn value="1">
              <team value="0">
                <block>system,index:0,type:1,team:0</block>
              </team>
            </turn>
          </wave>
        </arena>
        """;

    [Fact]
    public void A_recorded_wave_change_with_target_player_brings_the_next_player_party()
    {
        // The second unit and its party are added to the order before the core is created, so
        // there is a party to change to.
        var (core, _, _) = NewBattle([1], [101], edit: order =>
        {
            order.battleUnitDataList.Add(ActionWorld.Unit(2));
            order.battlePartyList.Add(Fixtures.Party(2, 2));
        });
        core.battleType = BattleType.TOP_BATTLE;
        core.useServerData = true;
        core.masterManager.replayData = BattleReplayDataModel.GetReplayData(PartyChangeRecord);
        core.currentReplayDataIndex = 0;
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.Equal(BattlePause.WaveCleared, core.Step());
        Assert.True(core.changePlayerParty);
        Assert.Equal(BattlePause.WaveStarted, core.Step());
        // The party and the position in the record both advance, while the battle's own wave
        // number stays at 1.
        Assert.Equal((1, 1, 1), (core.currentPlayerPartyIndex, core.currentWave, core.currentReplayWaveIndex));
        // Player slot 1 now holds unit 2, so the units were really exchanged and not just the
        // index.
        Assert.Equal(2, ActionWorld.P(core, 1).ID);
        Assert.Equal(BattlePause.TurnStarted, core.Step());
        Assert.False(core.changePlayerParty);
    }

    [Fact]
    public void Skipping_an_arena_battle_ends_it_at_once_with_the_recorded_outcome()
    {
        var (core, _, _) = NewBattle([1], [101]);
        core.battleType = BattleType.ARENA;
        // The recorded win is set beforehand because no further turn is played: the single
        // TurnStarted entry comes from the Step before the skip.
        core.masterManager.currentQuestData!.isWin = true;
        core.Step();
        Assert.Null(core.Command(BattleCommand.Skip, 0));
        Assert.Equal((BattlePause.BattleEnded, true), (core.Pause, core.isWin));
        Assert.Equal(1, core.Log.CountOf(BattleLogKind.TurnStarted));
    }

    [Fact]
    public void The_outcome_settled_at_the_end_follows_daily_events_retiring_and_records()
    {
        // SettleOutcome works on a bare core, so only the fields it reads are set. A COIN event
        // counts as won although isWin was left false; a LIMIT event with ignoreResultAPI set is
        // lost although isWin was true; a story battle keeps its value.
        var core = new BattleCore { battleType = BattleType.DAILY_EVENT, dailyEventType = DailyEventKind.COIN };
        core.SettleOutcome();
        Assert.True(core.isWin);
        core = new BattleCore { battleType = BattleType.DAILY_EVENT, dailyEventType = DailyEventKind.LIMIT, ignoreResultAPI = true, isWin = true };
        core.SettleOutcome();
        Assert.False(core.isWin);
        core = new BattleCore { battleType = BattleType.STORY, isWin = true };
        core.SettleOutcome();
        Assert.True(core.isWin);
    }

    [Fact]
    public void The_battle_is_not_over_in_an_earlier_wave_with_the_party_fallen_and_the_final_wave_follows_the_parties_when_reversed()
    {
        var core = BattleCore.Create(SampleWorld.Order("story_three_waves"), SampleWorld.Tables);
        core.Step();
        // The whole party falls in wave 1 of 3, yet IsBattleEnd holds only once the wave number
        // reaches the last one.
        foreach (var unit in core.unitDataManager.GetAlivePlayers()) unit.m_statusController.ForceDie();
        Assert.Equal((1, 3), (core.currentWave, core.maxWave));
        Assert.False(core.IsBattleEnd);
        core.currentWave = 3;
        Assert.True(core.IsBattleEnd);

        // With positions reversed, the party index decides and not the wave: party 0 of 2 is not
        // final even at wave 3, while party 1 is final even at wave 1.
        core.isReversePosition = true;
        core.maxPlayerPartyCount = 2;
        core.currentPlayerPartyIndex = 0;
        Assert.False(core.IsFinalWave);
        core.currentPlayerPartyIndex = 1;
        core.currentWave = 1;
        Assert.True(core.IsFinalWave);
    }
}
