namespace Battle;

public sealed partial class BattleUnitManager
{
    /// <summary>The acting unit whose action the player may still grade (null once graded or when none is on screen).</summary>
    public BattleUnit? gradableActionUnit;

    /// <summary>
    /// The training's turn end: the shown clear count catches up; the first time every training
    /// mission is cleared the clear production plays and its pop-up waits for OK or cancel (true).
    /// </summary>
    public bool TurnEndTrainingProcess()
    {
        var m = core.missionManager;
        m.dispTrainingMissionClearCount = m.currentTrainingMissionClearCount;
        if (m.trainingClear) return false;
        m.trainingClear = m.currentTrainingMissionClearCount >= m.maxTrainingMissionClearCount;
        if (!m.trainingClear) return false;
        awaitingTrainingChoice = true;
        core.Log.Append(BattleLogKind.TrainingClear, 0, 0, 0, 0, 1, 0);
        return true;
    }

    /// <summary>The training pop-up waits for OK or cancel.</summary>
    public bool awaitingTrainingChoice;

    /// <summary>
    /// The training pop-up's choice (a tap on its background counts as OK): OK lets the training go
    /// on and the turn end completes; cancel ends the battle. False when no pop-up waits.
    /// </summary>
    public bool TrainingChoice(bool ok)
    {
        if (!awaitingTrainingChoice) return false;
        awaitingTrainingChoice = false;
        core.Log.Append(BattleLogKind.TrainingClear, 0, 0, 0, 0, ok ? 2 : 3, 0);
        if (ok)
        {
            CompleteTurn();
            return true;
        }
        ResetActionedUnit();
        core.ChangeBattlePhase(InBattlePhase.BattleEnd);
        return true;
    }

    /// <summary>
    /// One skipped turn of the side now acting, without productions: an ultimate under way is closed,
    /// the side's ready ultimates are used in position order (at most 101), an action on screen that
    /// was not graded gets its automatic grade, then every remaining unit acts in position order.
    /// Returns true when the turn's chain stops (no target, or the attacked side fell).
    /// </summary>
    public bool SkipOneTurnProcess()
    {
        var c = core;
        var attackers = c.unitDataManager.GetNowTurnTeamUnits();
        if (ActionedUnitCount == 0)
        {
            if (inUlt)
            {
                UltEnd();
                if (IsAllDied || FutureAllDied) return true;
            }
            for (int i = 0; i < 101; i++)
            {
                if (c.unitDataManager.FirstCanUlt(CurrentTurnTeam) is not { } ready) break;
                var p = GetTarget();
                if (p == UnitPosition.None)
                {
                    ComboEnd();
                    return true;
                }
                CurrentTargetUnit = c.unitDataManager.GetNextTurnTeamUnits()[p];
                StartUlt(ready, false, null);
                UltEnd();
                if (IsAllDied || FutureAllDied) return true;
            }
        }
        if (gradableActionUnit is { } shown && shown.team == CurrentTurnTeam)
        {
            // The action already settled when it started; only its grade is still owed.
            AddSkippedGrade(shown);
            gradableActionUnit = null;
        }
        canNextUnitStundby = true;
        if (c.BattlePhase == InBattlePhase.PlayerUltTurn) c.ChangeBattlePhase(InBattlePhase.PlayerAttackTurn);
        else if (c.BattlePhase == InBattlePhase.EnemyUltTurn) c.ChangeBattlePhase(InBattlePhase.EnemyAttackTurn);
        int alive = c.unitDataManager.AliveCount(attackers);
        while (!IsAllDied && !FutureAllDied && SetNextActionUnit(null))
        {
            if (SkipOneActionProcess()) return true;
            if (isLastAttackUnit)
            {
                int n = ActionedUnitCount;
                isLastAttackUnit = false;
                UpdateComboEvalution();
                ResetActionedUnit();
                return IsAllDied || FutureAllDied || n >= alive;
            }
        }
        if (isLastAttackUnit)
        {
            isLastAttackUnit = false;
            UpdateComboEvalution();
            ResetActionedUnit();
            return false;
        }
        if (ActionedUnitCount >= alive)
        {
            UpdateComboEvalution();
            ResetActionedUnit();
        }
        return IsAllDied || FutureAllDied || ActionedUnitCount >= alive;
    }

    /// <summary>One regular action without production; true when no target was left.</summary>
    public bool SkipOneActionProcess()
    {
        var c = core;
        var p = GetTarget();
        if (p == UnitPosition.None)
        {
            ComboEnd();
            return true;
        }
        var actor = CurrentActionUnit!;
        CurrentTargetUnit = c.unitDataManager.GetNextTurnTeamUnits()[p];
        Act(actor, null);
        m_actionedUnit.Add(actor.BasePosition);
        AddSkippedGrade(actor);
        if (!completeEndActionUnits.Contains(actor.BasePosition)) CloseAction(actor);
        canNextUnitStundby = true;
        CheckAllDied(true);
        return false;
    }
}
