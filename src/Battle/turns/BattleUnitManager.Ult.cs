namespace Battle;

public sealed partial class BattleUnitManager
{
    /// <summary>
    /// Whether the player may flick <paramref name="unit"/>'s panel for its ultimate now: no
    /// ultimate runs, the attacked side is not doomed, the gauge is full, the unit may act and use
    /// its ultimate, and nobody has made a regular action this turn.
    /// </summary>
    public bool CanFlickUlt(BattleUnit unit) =>
        !inUlt && !FutureAllDied && !IsAllDied && unit.IsAlive && unit.IsUltStandby && unit.CanAction() && unit.CanUlt() && ActionedUnitCount == 0;

    /// <summary>
    /// Starts <paramref name="unit"/>'s ultimate and settles it whole: it becomes the current actor,
    /// its gauge is paid and the ultimate's damage decided and applied; the units that are neither
    /// the user nor its targets are noted as out of view. Nothing while an ultimate runs unless
    /// <paramref name="on_the_way"/> (finishing one already under way). Returns whether it started.
    /// </summary>
    public bool StartUlt(BattleUnit unit, bool on_the_way, BattleReplayDataModel.ActionFlowReplayData? action_flow_data)
    {
        ArgumentNullException.ThrowIfNull(unit);
        var c = core;
        CurrentActionUnit = unit;
        if (inUlt && !on_the_way) return false;
        if (!on_the_way)
        {
            inUlt = true;
            isSkipUlt = false;
            unit.m_skillController?.Ult();
            unit.m_statusController.Ult();
            unit.inAction = true;
            c.Log.Append(BattleLogKind.UltStarted, unit.Key, CurrentTargetUnit?.Key ?? 0, 0, 0, unit.UltID, 0);
            unit.StartActionProcessing(action_flow_data);
        }
        Settle(unit, on_the_way, false, action_flow_data);
        if (on_the_way || c.isSkip) return true;
        m_notUltTargetUnit.Clear();
        foreach (var u in c.unitDataManager.GetNowTurnTeamUnits().Units)
            if (u != unit) m_notUltTargetUnit.Add(u);
        foreach (var u in c.unitDataManager.GetNextTurnTeamUnits().Units)
        {
            bool stays = (unit.currentTargetUnits.TryGetValue(u.BasePosition, out var t) && t == u) || unit.currentFirstTarget == u;
            if (!stays) m_notUltTargetUnit.Add(u);
        }
        return true;
    }

    /// <summary>The player skipped the running ultimate's production: its announcements take the skipped form. Nothing outside a running ultimate.</summary>
    public void SkipUlt()
    {
        if (inUlt && CurrentActionUnit is { CurrentState: UnitStateType.Ult }) isSkipUlt = true;
    }

    /// <summary>
    /// The ultimate is over: on the player's turn the chosen target is shown again; the user's
    /// action is closed (the skipped flag passed on) without using up its regular action of the
    /// turn; unless the attacked side has fallen, the user becomes the previous actor.
    /// </summary>
    public void UltEnd()
    {
        var c = core;
        bool skipped = inUlt && isSkipUlt;
        inUlt = isSkipUlt = false;
        m_notUltTargetUnit.Clear();
        if (c.IsPlayerTurn && !FutureAllDied) ChangeTarget(c.unitDataManager.GetEnemy(m_prevPlayerTarget, true), false);
        if (CurrentActionUnit is { } unit)
        {
            unit.inAction = false;
            if (unit.IsAlive) unit.Idle();
            ApplyActionEndBuff(unit, skipped);
            DrainDeathEnchants();
            c.Log.Append(BattleLogKind.ActionClosed, unit.Key, 0, 0, 0, skipped ? 1 : 0, 1);
        }
        if (FutureAllDied || IsAllDied) return;
        PrevActionUnit = CurrentActionUnit;
        CurrentActionUnit = null;
    }
}
