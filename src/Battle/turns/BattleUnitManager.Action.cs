namespace Battle;

public sealed partial class BattleUnitManager
{
    /// <summary>
    /// Starts and settles the current actor's regular action: an ultimate phase gives way to the
    /// attack phase; the target is <see cref="GetTarget"/> (in a replay with a flow, the recorded
    /// target after that draw); the action is decided, its records applied whole and what it still
    /// owes settled, then closed. Without a target the chain ends and the side's fall is checked.
    /// Returns whether an action was made.
    /// </summary>
    public bool StartAction(BattleReplayDataModel.ActionFlowReplayData? action_flow_data)
    {
        var c = core;
        if (c.BattlePhase == InBattlePhase.PlayerUltTurn) c.ChangeBattlePhase(InBattlePhase.PlayerAttackTurn);
        else if (c.BattlePhase == InBattlePhase.EnemyUltTurn) c.ChangeBattlePhase(InBattlePhase.EnemyAttackTurn);
        var actor = CurrentActionUnit;
        if (actor == null) return false;
        m_inAction = true;
        var p = GetTarget();
        if (p == UnitPosition.None)
        {
            ComboEnd();
            CheckTargetTeamMembersDied(true);
            return false;
        }
        var attacked = c.unitDataManager.GetNextTurnTeamUnits();
        CurrentTargetUnit = attacked[p];
        if (c.useServerData && action_flow_data is { atkList.Count: > 0 } flow) CurrentTargetUnit = attacked[flow.atkList[0].targetPosition];
        if (m_actionedUnit.Contains(actor.BasePosition)) return false;
        if (PrevActionUnit is { } prev && m_actionedUnit.Contains(prev.BasePosition) && !completeEndActionUnits.Contains(prev.BasePosition))
            CloseAction(prev);
        Act(actor, action_flow_data);
        m_actionedUnit.Add(actor.BasePosition);
        CloseAction(actor);
        canNextUnitStundby = true;
        return true;
    }

    /// <summary>
    /// The unit's regular action, decided and settled whole: the automatic grade drawn (player
    /// side, arena, friend and tournament battles), the skill when it stands by else the plain
    /// attack, the damage records applied, what they still owe settled, the attack's gauge gain.
    /// </summary>
    internal void Act(BattleUnit unit, BattleReplayDataModel.ActionFlowReplayData? flow)
    {
        var c = core;
        if (unit.team == TeamType.Player || c.IsArenaOrFriend || c.battleType == BattleType.TOP_BATTLE)
            unit.AutoTapEvaluation = GetAutoEvaluation(flow);
        var skills = unit.m_skillController;
        bool skill = unit.IsSkillAttackStandby;
        if (c.useServerData && flow is { atkList.Count: > 0 }) skill = flow.atkList[0].skillType == SkillType.Skill;
        if (skill) skills?.Skill();
        else skills?.Attack();
        unit.IsSkillAttackStandby = false;
        unit.m_statusController.Action(skill);
        unit.inAction = true;
        c.Log.Append(BattleLogKind.ActionStarted, unit.Key, CurrentTargetUnit?.Key ?? 0, 0, 0, (int)(skill ? SkillType.Skill : SkillType.Attack), 0);
        unit.StartActionProcessing(flow);
        Settle(unit, false, false, flow);
        if (c.useServerData) unit.SettleReplayGauge();
        else unit.AddUltGauge(DamageCalclate.CalcAddUltGauge(c, unit.CurrentParam), GaugeCause.Attack);
        unit.inAction = false;
        if (unit.IsAlive) unit.Idle();
    }

    /// <summary>
    /// Decides the unit's current skill and applies every record of it whole, then what each struck
    /// unit still owes, then, as the action's end, the before-damage heals and extra damage a played
    /// turn left pending (a skipped battle settled them when they were granted).
    /// </summary>
    private void Settle(BattleUnit unit, bool on_the_way, bool is_skip_ult, BattleReplayDataModel.ActionFlowReplayData? flow)
    {
        var damage = core.damageManager;
        damage.SetDamageInfo(unit.CurrentSkill, unit, on_the_way, flow);
        var struck = unit.currentTargetUnits;
        for (int i = 0; i < struck.Count; i++)
        {
            var target = struck.ValueAt(i);
            var records = target.currentTakenDamageInfoList;
            // The action was decided against the target's HP with its pending heal: a unit decided to
            // live takes that heal before a damage that would otherwise leave it without HP.
            if (!target.FutureDied && target.beforeAdditionalValue > 0 && OwedBy(unit, records) >= target.RemainHP)
                damage.SettleBeforeOn(unit, target);
            for (int r = 0; r < records.Count; r++)
                if (records[r].attacker == unit) target.ApplyDamageInfo(records[r], is_skip_ult);
        }
        for (int i = 0; i < struck.Count; i++) unit.SettleOwed(struck.ValueAt(i));
        damage.SettleBefore(unit);
    }

    private static long OwedBy(BattleUnit attacker, List<DamageInfo> records)
    {
        long owed = 0;
        for (int r = 0; r < records.Count; r++)
            if (records[r].attacker == attacker) owed += records[r].totalDamage - records[r].totalDispDamage;
        return owed;
    }

    /// <summary>
    /// The end-of-action processing, once per unit and turn: the action-end enchants, the
    /// death-timing enchants of the units that died meanwhile, in order, and the unit noted as closed
    /// when it belongs to the turn side.
    /// </summary>
    public void CloseAction(BattleUnit unit, bool is_skiped_ult = false)
    {
        ApplyActionEndBuff(unit, is_skiped_ult);
        DrainDeathEnchants();
        if (unit.team == CurrentTurnTeam && !completeEndActionUnits.Contains(unit.BasePosition)) completeEndActionUnits.Add(unit.BasePosition);
        core.Log.Append(BattleLogKind.ActionClosed, unit.Key, 0, 0, 0, is_skiped_ult ? 1 : 0, 0);
    }

    private void DrainDeathEnchants()
    {
        // A death-timing enchant may kill further units; they join the list and are processed in this pass.
        for (int i = 0; i < checkDeathEnchantUnits.Count; i++) ApplyDeathTimingEnchant(checkDeathEnchantUnits[i]);
        checkDeathEnchantUnits.Clear();
    }

    /// <summary>The chain broke or the turn's attacks are over; on the player's turn with the side still standing the target is shown again.</summary>
    public void ComboEnd()
    {
        m_inAction = false;
        if (core.IsPlayerTurn && !FutureAllDied && !IsAllDied && CurrentTargetUnit != null) ChangeTarget(CurrentTargetUnit, false);
    }

    /// <summary>
    /// A unit of the attacked side died: unless the side had already fallen, whether it has now;
    /// when it has, the chain ends and the turn is finished (<see cref="FinishTurn"/>). Returns whether the side has fallen.
    /// </summary>
    public bool CheckTargetTeamMembersDied(bool is_forced)
    {
        if (!IsAllDied)
        {
            CheckAllDied(is_forced);
            if (!IsAllDied) return false;
        }
        m_inAction = false;
        if (!core.isSkip) FinishTurn();
        return true;
    }

    /// <summary>
    /// The turn's last actor has acted (or the attacked side fell): the combo grade and total damage
    /// after a regular action, the combo reward check, the training turn end, the turn reset and the
    /// turn-end phase. Returns false while the training pop-up holds the turn end (it finishes with
    /// <see cref="TrainingChoice"/>).
    /// </summary>
    public bool FinishTurn()
    {
        var c = core;
        var last = CurrentActionUnit;
        if (last != null && last.CurrentState != UnitStateType.Ult && last.CurrentSkill is { } s && s.type != SkillType.Ult && !isDispTotalDamage)
        {
            isDispTotalDamage = true;
            UpdateComboEvalution();
            c.Log.Append(BattleLogKind.TurnTotalShown, 0, 0, totalDamage, comboBonus, (int)comboEvalution, ActionedUnitCount);
        }
        isLastAttackUnit = false;
        if (!c.isAuto && !c.isCompleteComboRewardCheck && c.battleType != BattleType.TRAINING && ComboRewardCheck(ComboPattern, tapEvaluationList))
        {
            c.isCompleteComboRewardCheck = true;
            c.Log.Append(BattleLogKind.ComboReward, 0, 0, 0, 0, 0, 0);
        }
        if (c.battleType == BattleType.TRAINING && TurnEndTrainingProcess()) return false;
        CompleteTurn();
        return true;
    }

    /// <summary>The turn's reset and the turn-end phase.</summary>
    private void CompleteTurn()
    {
        var c = core;
        ResetActionedUnit();
        if (lastAttackDieUnit != null && IsAllDied) lastAttackDieUnit = null;
        m_inAction = false;
        c.ChangeBattlePhase(InBattlePhase.TurnEnd);
    }

    /// <summary>The current quest's combo pattern, or none.</summary>
    private string? ComboPattern => core.masterManager.currentQuestData?.comboData?.comboPattern;

    /// <summary>
    /// The combo reward's test: exactly five grades, and for every digit of the pattern the grade
    /// at its index exists and equals it (a pattern longer than five never passes).
    /// </summary>
    public static bool ComboRewardCheck(string? pattern, IReadOnlyList<TapEvaluationType> grades)
    {
        if (string.IsNullOrEmpty(pattern) || grades.Count != 5) return false;
        for (int i = 0; i < pattern.Length; i++)
        {
            int digit = pattern[i] - '0';
            if (digit is < 0 or > 9 || i >= grades.Count || (int)grades[i] != digit) return false;
        }
        return true;
    }
}
