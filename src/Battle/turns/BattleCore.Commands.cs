namespace Battle;

public sealed partial class BattleCore
{
    /// <summary>
    /// A command of the player (the HUD's and the touch input's; nothing else changes a battle from
    /// outside): refused with the reason, or accepted, carried out and added to <see cref="Inputs"/>
    /// with the current step. Returns null when accepted.
    /// </summary>
    public string? Command(BattleCommand command, int argument)
    {
        if (!BattleInputLog.ArgumentFits(command, argument)) return $"{argument} is not an argument of {command}.";
        var reason = command switch
        {
            BattleCommand.SelectTarget => SelectTarget((UnitPosition)argument),
            BattleCommand.Act => Act((UnitPosition)argument),
            BattleCommand.Ult => Ult((UnitPosition)argument),
            BattleCommand.Grade => Grade((TapEvaluationType)argument),
            BattleCommand.Auto => Auto(argument == 1),
            BattleCommand.Skip => StartSkip(),
            BattleCommand.TrainingChoice => TrainingChoice(argument == 1),
            BattleCommand.Retire => RetireCommand(),
            _ => "unknown command",
        };
        if (reason != null) return reason;
        Inputs.Add(new BattleInput(StepCount, command, argument));
        Log.Append(BattleLogKind.CommandAccepted, 0, 0, 0, 0, (char)command, argument);
        return null;
    }

    private string? PlayerTurnRefusal()
    {
        if (BattlePhase is not (InBattlePhase.PlayerUltTurn or InBattlePhase.PlayerAttackTurn)) return "it is not the player's turn";
        if (!IsManualTurn) return "the turn plays itself";
        if (ultPending) return "an ultimate move is under way";
        if (turnFinishPending) return "the turn is over";
        return null;
    }

    private string? SelectTarget(UnitPosition position)
    {
        if (PlayerTurnRefusal() is { } r) return r;
        var enemy = unitDataManager.GetEnemy(position, false);
        if (enemy == null || enemy.FutureDied) return $"no living enemy stands at {(int)position}";
        return unitManager.ChangeTarget(enemy, true) ? null : "a back-row enemy cannot be targeted while the front row stands";
    }

    private string? Act(UnitPosition position)
    {
        if (PlayerTurnRefusal() is { } r) return r;
        var m = unitManager;
        var unit = unitDataManager.GetPlayer(position, true);
        if (unit == null) return $"no unit stands at {(int)position}";
        if (!unit.IsAlive) return $"the unit at {(int)position} is down";
        if (m.CheckActionedUnit(position)) return $"the unit at {(int)position} already acted";
        if (!unit.CanAction()) return $"the unit at {(int)position} cannot act";
        if (!m.SetNextActionUnit(unit)) return "no further action is possible this turn";
        if (!m.StartAction(null))
        {
            Pause = m.awaitingTrainingChoice ? BattlePause.TrainingChoice : BattlePause.ActionSettled;
            return null;
        }
        m.gradableActionUnit = unit;
        m.CheckAllDied(true);
        if (m.isLastAttackUnit || m.IsAllDied || m.FutureAllDied) turnFinishPending = true;
        Pause = BattlePause.ActionSettled;
        return null;
    }

    private string? Ult(UnitPosition position)
    {
        if (PlayerTurnRefusal() is { } r) return r;
        var m = unitManager;
        var unit = unitDataManager.GetPlayer(position, false);
        if (unit == null) return $"no living unit stands at {(int)position}";
        if (m.ActionedUnitCount > 0) return "ultimate moves come before the turn's first action";
        if (!m.CanFlickUlt(unit)) return $"the unit at {(int)position} cannot use its ultimate move now";
        m.StartUlt(unit, false, null);
        ultPending = true;
        Pause = BattlePause.UltSettled;
        return null;
    }

    private string? Grade(TapEvaluationType grade)
    {
        var m = unitManager;
        if (isAuto) return "auto mode grades the actions itself";
        if (m.gradableActionUnit == null) return "no action on screen waits for a grade";
        m.TapActionEvaluation(grade);
        m.gradableActionUnit = null;
        return null;
    }

    private string? Auto(bool on)
    {
        if (isAuto == on) return on ? "auto mode is already on" : "auto mode is already off";
        if (BattlePhase <= InBattlePhase.Entry && Pause == BattlePause.None) return "the battle has not started";
        isAuto = on;
        return null;
    }

    private string? TrainingChoice(bool ok)
    {
        if (!unitManager.TrainingChoice(ok)) return "no training pop-up waits";
        Pause = ok ? BattlePause.ActionSettled : BeginBattleEnd();
        if (ok && BattlePhase == InBattlePhase.TurnEnd) Pause = EndTurn();
        return null;
    }

    /// <summary>
    /// Skips the rest of the battle: arena, friend and tournament battles end at once with the
    /// server's outcome; others compute every remaining turn without productions, by the same
    /// rules, to the fall of a side or the battle's end.
    /// </summary>
    private string? StartSkip()
    {
        if (isSkip) return "the battle is already being skipped";
        if (Phase != MainPhase.Battle || BattlePhase is InBattlePhase.WaveStart or InBattlePhase.BattleEnd) return "the battle is not under way";
        if (Pause is BattlePause.TrainingChoice) return "the battle waits for its flow";
        var m = unitManager;
        if (IsArenaOrFriend || battleType == BattleType.TOP_BATTLE)
        {
            isSkip = true;
            isWin = masterManager.currentQuestData?.isWin ?? false;
            Pause = BeginBattleEnd();
            return null;
        }
        isSkip = true;
        ultPending = false;
        turnFinishPending = false;
        Pause = SkipProcess();
        return null;
    }

    /// <summary>The most turns one skip computes (training's turn count never rises, so its turn limit never ends it).</summary>
    public const int MaxSkippedTurns = 10000;

    /// <summary>
    /// Every remaining turn without productions: each turn end decides as in a played battle (wave
    /// clears set the next wave up at once), until the battle ends or the training pop-up waits.
    /// </summary>
    private BattlePause SkipProcess()
    {
        var m = unitManager;
        if (BattlePhase == InBattlePhase.WaveClear)
        {
            SetNextWaveData();
            BeginWave();
        }
        for (int turn = 0; turn < MaxSkippedTurns; turn++)
        {
            if (m.SkipOneTurnProcess()) m.ComboEnd();
            ChangeBattlePhase(InBattlePhase.TurnEnd);
            var next = EndTurn();
            if (next != BattlePause.TurnStarted) return next;
        }
        // Only a battle in which no side can fall and whose turns never run out gets here.
        return BeginBattleEnd();
    }

    /// <summary>
    /// Runs a battle again from its input log: the same order and tables, each command given at the
    /// step it was recorded at, then the rules to the next wait.
    /// </summary>
    /// <param name="orderHandedOver">The caller gives the order up (nothing reads it afterwards), so the battle takes it as its own instead of a copy.</param>
    /// <exception cref="InvalidOperationException">An entry cannot be given at its step or is refused; the message names the entry and its position from 1.</exception>
    public static BattleCore Replay(BattleOrder order, BattleTables tables, BattleInputLog inputs, BattleScratch? scratch = null, bool orderHandedOver = false)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        var core = Create(order, tables, scratch: scratch, orderHandedOver: orderHandedOver);
        var entries = inputs.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var input = entries[i];
            while (core.StepCount < input.Step)
            {
                if (core.IsWaiting)
                    throw new InvalidOperationException($"Input log entry {i + 1} \"{input}\": the battle waits at step {core.StepCount}.");
                core.Step();
            }
            if (core.StepCount > input.Step)
                throw new InvalidOperationException($"Input log entry {i + 1} \"{input}\": the battle is already at step {core.StepCount}.");
            if (core.Command(input.Command, input.Argument) is { } reason)
                throw new InvalidOperationException($"Input log entry {i + 1} \"{input}\" was refused: {reason}.");
        }
        core.RunToWait();
        return core;
    }

    /// <summary>Steps until the battle waits for something outside the rules.</summary>
    public void RunToWait()
    {
        while (!IsWaiting) Step();
    }
}
