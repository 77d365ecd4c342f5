namespace Battle;

public sealed partial class BattleCore
{
    private bool ultPending;
    private bool turnFinishPending;

    /// <summary>The player's accepted commands, each with the step it was given at.</summary>
    public BattleInputLog Inputs { get; } = new();

    /// <summary>Where the last <see cref="Step"/> stopped.</summary>
    public BattlePause Pause { get; private set; }

    /// <summary>Log entries a wave of a battle writes, about, when the log is sized from the order (a short wave writes 150, a long one 400).</summary>
    public const int LogEntriesPerWave = 512;

    /// <summary>A battle set up from <paramref name="order"/> and <paramref name="tables"/>, seeded and with the player's units placed, before its first wave.</summary>
    /// <param name="logCapacity">Entries the log holds before it first grows; 0 sizes it from the order (<see cref="LogEntriesPerWave"/> a wave).</param>
    /// <param name="computeRecorded">Arena, friend and tournament battles are computed by the rules instead of read from the order's record (the server's own run).</param>
    /// <param name="orderHandedOver">Nothing reads the order after this call: the battle takes it as its own rather than a copy.</param>
    public static BattleCore Create(BattleOrder order, BattleTables tables, int logCapacity = 0, bool computeRecorded = false, BattleScratch? scratch = null, bool orderHandedOver = false)
    {
        ArgumentNullException.ThrowIfNull(order);
        if (logCapacity <= 0) logCapacity = LogEntriesPerWave * Math.Max(order.battleWaves?.Count ?? 0, 1);
        var core = new BattleCore(logCapacity, scratch) { computeRecorded = computeRecorded };
        // The visual generator only picks looks; it never reaches a rule.
        core.masterManager.SetPartyData(order, tables, new System.Random(0), handedOver: orderHandedOver);
        core.SetSeed(order.battleSeed);
        core.unitDataManager.InstantiatePlayers();
        core.ReserveScratch();
        core.BattlePhase = InBattlePhase.WaveStart;
        return core;
    }

    /// <summary>
    /// Runs the rules to the next pause and says what it paused on: a turn start, an ultimate or an
    /// action settled, the player's turn awaiting a command, the training choice, the attacked side
    /// cleared wave, the next wave set up, the battle's end. A step that finds the battle waiting
    /// (for the player, the training choice, or after the end) changes and counts nothing.
    /// </summary>
    public BattlePause Step()
    {
        if (IsWaiting) return Pause;
        StepCount++;
        unitManager.gradableActionUnit = null;
        Pause = Advance();
        return Pause;
    }

    /// <summary>The battle waits for something outside the rules; <see cref="Step"/> would change nothing.</summary>
    public bool IsWaiting => Pause switch
    {
        BattlePause.AwaitingPlayer => IsManualTurn && !turnFinishPending,
        BattlePause.TrainingChoice or BattlePause.BattleEnded => true,
        _ => false,
    };

    /// <summary>The player's side acts and its commands drive it (no auto mode, no server record).</summary>
    private bool IsManualTurn => unitManager.CurrentTurnTeam == TeamType.Player && !isAuto && !useServerData;

    private BattlePause Advance()
    {
        var m = unitManager;
        if (BattlePhase == InBattlePhase.WaveStart) return BeginWave();
        if (BattlePhase == InBattlePhase.WaveClear)
        {
            SetNextWaveData();
            return BattlePause.WaveStarted;
        }
        if (ultPending)
        {
            ultPending = false;
            m.UltEnd();
            if (m.IsAllDied || m.FutureAllDied) turnFinishPending = true;
        }
        if (turnFinishPending)
        {
            turnFinishPending = false;
            if (!m.IsAllDied) m.CheckAllDied(true);
            if (!m.FinishTurn()) return BattlePause.TrainingChoice;
        }
        if (BattlePhase == InBattlePhase.BattleEnd) return BattlePause.BattleEnded;
        if (BattlePhase == InBattlePhase.TurnEnd) return EndTurn();
        return PlayTurn();
    }

    /// <summary>The wave's data (enemies, first actor and target; placed already after a wave clear), the first side, the entry passives, then the first turn start.</summary>
    private BattlePause BeginWave()
    {
        var m = unitManager;
        if (!nextWavePlaced) m.SetWaveData();
        nextWavePlaced = true;
        if (MatchClones() && !isSkip) return BattlePause.ClonesMatched;
        nextWavePlaced = false;
        ChangeBattlePhase(InBattlePhase.Entry);
        m.CurrentTurnTeam = m.GetFirstTurnTeam();
        m.ApplyEntryPassiveSkill();
        changePlayerParty = false;
        return StartTurn();
    }

    private BattlePause StartTurn()
    {
        var m = unitManager;
        ChangeBattlePhase(InBattlePhase.TurnStart);
        m.ResetActionedUnit();
        m.IsAllDied = m.FutureAllDied = false;
        m.CalcTurnSkill();
        m.ApplyStartPassiveSkill();
        m.CheckStandbySkill();
        ReviveAtTurnStart();
        Log.Append(BattleLogKind.TurnStarted, 0, 0, 0, 0, (int)m.CurrentTurnTeam, currentWaveTurnCount);
        bool player = m.CurrentTurnTeam == TeamType.Player;
        ChangeBattlePhase(player ? InBattlePhase.PlayerUltTurn : InBattlePhase.EnemyUltTurn);
        if (player) m.SetPlayerTurnStartTarget();
        return BattlePause.TurnStarted;
    }

    /// <summary>The ultimate or attack half of a turn: the player's commands, or one automatic ultimate or action.</summary>
    private BattlePause PlayTurn()
    {
        var m = unitManager;
        var roster = unitDataManager;
        if (IsManualTurn)
        {
            int able = roster.CanActionCount(TeamType.Player);
            if (m.ActionedUnitCount < able) return BattlePause.AwaitingPlayer;
            return FinishAndEnd();
        }
        if (useServerData) return PlayRecordedStep();
        if (m.ActionedUnitCount == 0 && !m.inUlt)
        {
            if (roster.FirstCanUlt(m.CurrentTurnTeam) is { } ready)
            {
                var p = m.GetTarget();
                if (p == UnitPosition.None)
                {
                    m.ComboEnd();
                    return AfterFall();
                }
                m.CurrentTargetUnit = roster.GetNextTurnTeamUnits()[p];
                m.StartUlt(ready, false, null);
                ultPending = true;
                return BattlePause.UltSettled;
            }
        }
        if (!m.SetNextActionUnit(null)) return FinishAndEnd();
        var actor = m.CurrentActionUnit!;
        if (!m.StartAction(null)) return AfterFall();
        if (actor.team == TeamType.Player && isAuto) m.TapActionEvaluation(actor.AutoTapEvaluation);
        m.CheckAllDied(true);
        if (m.isLastAttackUnit || m.IsAllDied || m.FutureAllDied) turnFinishPending = true;
        return BattlePause.ActionSettled;
    }

    /// <summary>
    /// One recorded step of a server battle's turn side: its ultimate or action, with the recorded
    /// attacker and target; without a further recorded action the turn is finished.
    /// </summary>
    private BattlePause PlayRecordedStep()
    {
        var m = unitManager;
        var roster = unitDataManager;
        var flow = BuildFlow(masterManager.currentTeamReplayData?.actionDataList, currentReplayDataIndex);
        if (flow == null) return FinishAndEnd();
        var first = flow.atkList[0];
        var attacker = roster.GetNowTurnTeamUnits()[first.attackerPosition];
        currentReplayDataIndex++;
        if (attacker == null) throw new BattleRecordException($"Battle record, step {currentReplayDataIndex - 1}: no unit stands at attacker position {(int)first.attackerPosition}.");
        if (first.skillType == SkillType.Ult)
        {
            var side = first.targetTeam == m.CurrentTurnTeam ? roster.GetNowTurnTeamUnits() : roster.GetNextTurnTeamUnits();
            m.CurrentTargetUnit = side[first.targetPosition];
            m.StartUlt(attacker, false, flow);
            ultPending = true;
            return BattlePause.UltSettled;
        }
        if (!m.SetNextActionUnit(attacker)) return FinishAndEnd();
        if (!m.StartAction(flow)) return AfterFall();
        if (attacker.team == TeamType.Player) m.TapActionEvaluation(attacker.AutoTapEvaluation);
        m.CheckAllDied(true);
        if (m.isLastAttackUnit || m.IsAllDied || m.FutureAllDied) turnFinishPending = true;
        return BattlePause.ActionSettled;
    }

    /// <summary>The action flow of one recorded step: attack records, and the enchant records before and after them; null without an attack record.</summary>
    public static BattleReplayDataModel.ActionFlowReplayData? BuildFlow(Dictionary<int, List<BattleReplayDataModel.OneActionDataBase>>? steps, int index)
    {
        if (steps == null || !steps.TryGetValue(index, out var records)) return null;
        var flow = new BattleReplayDataModel.ActionFlowReplayData();
        foreach (var record in records)
        {
            switch (record)
            {
                case BattleReplayDataModel.OneActionData hit: flow.atkList.Add(hit); break;
                case BattleReplayDataModel.SystemData: break;
                case BattleReplayDataModel.OneActionBuffData buff:
                    (flow.atkList.Count == 0 ? flow.beforeBuffList : flow.afterBuffList).Add(buff);
                    break;
            }
        }
        return flow.atkList.Count == 0 ? null : flow;
    }

    /// <summary>No further actor: the turn closes through the last actor's wait, or, when nobody acted (nobody could), directly.</summary>
    private BattlePause FinishAndEnd()
    {
        var m = unitManager;
        if (!m.IsAllDied) m.CheckAllDied(true);
        if (m.ActionedUnitCount == 0 && !m.IsAllDied)
        {
            m.ResetActionedUnit();
            ChangeBattlePhase(InBattlePhase.TurnEnd);
            return EndTurn();
        }
        if (!m.FinishTurn()) return BattlePause.TrainingChoice;
        return BattlePhase == InBattlePhase.BattleEnd ? BattlePause.BattleEnded : EndTurn();
    }

    /// <summary>No target was left: the side's fall was checked and, when fallen, the turn finished.</summary>
    private BattlePause AfterFall()
    {
        var m = unitManager;
        if (m.awaitingTrainingChoice) return BattlePause.TrainingChoice;
        if (BattlePhase == InBattlePhase.TurnEnd) return EndTurn();
        return FinishAndEnd();
    }
}
