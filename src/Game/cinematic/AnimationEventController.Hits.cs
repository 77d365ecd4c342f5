namespace Battle;

public partial class AnimationEventController
{
    /// <summary>The unit whose ultimate move numbers its hits after its main targets, one target each.</summary>
    public const int OneTargetPerHitUnitID = 25;

    /// <summary>
    /// Rebuilds <see cref="targetList"/> for hit <paramref name="hit_num"/> of the unit's current
    /// skill. Empty while hits are not allowed. Hit 0 is the first target alone; otherwise the hit's
    /// target value chooses: above 0 a copy of the main targets, 0 the main then the sub targets not
    /// yet listed, −1 the main targets, −2 the sub targets (sub targets only when the skill has them),
    /// anything else nobody. A hit the skill does not hold gives an empty list. Unit 25 in its
    /// ultimate state strikes, with hit n, only its main target n − 1, and nobody with a hit past them.
    /// </summary>
    public void UpdateTargetUnitList(int hit_num)
    {
        targetList.Clear();
        var dc = m_dataController;
        if (!HitsAllowed || dc == null) return;
        if (hit_num == 0)
        {
            targetList.Add(dc.GetFirstTarget());
            return;
        }
        var skill = m_myUnitController?.CurrentSkill;
        if (skill?.hitDataDic == null || !skill.hitDataDic.TryGetValue(hit_num, out var hit)) return;
        int t = hit.target;
        var main = dc.GetMainTargets();
        if (t > 0)
        {
            targetList.AddRange(main);
            return;
        }
        var sub = dc.GetSubTargets();
        if (m_myUnitController is { ID: OneTargetPerHitUnitID, CurrentState: UnitStateType.Ult })
        {
            int i = hit_num - 1;
            if (i < 0 || i >= main.Count) return;
            main = [main[i]];
        }
        if (t is 0 or -1) targetList.AddRange(main);
        if (t is 0 or -2 && skill.subTarget != 0)
            foreach (var unit in sub)
                if (!targetList.Contains(unit)) targetList.Add(unit);
    }

    public virtual void CallDamageAnimActual(string args) => Run("CallDamageAnim", args, static (c, a) => c.Damage(a, false));
    public virtual void CallDamageForcedAnimActual(string args) => Run("CallDamageForcedAnim", args, static (c, a) => c.Damage(a, true));
    public virtual void CallReactionAnimActual(string args) => Run("CallReactionAnim", args, static (c, a) => c.Reaction(a));
    public virtual void ForcedIdleActual(string arg) => Run("ForcedIdle", arg, static (c, a) => c.ForcedIdle(a));
    public virtual void RiseUpActual(string arg) => Run("RiseUp", arg, static (c, a) => c.RiseUp(a));
    public virtual void FallingActual(string args) => Run("Falling", args, static (c, a) => c.Falling(a));

    /// <summary>The unit steps back, in battle or in the unit-release production.</summary>
    public virtual void BackStepActual()
    {
        if (BattleRunOrNull != null || m_isReleaseProduction) m_myUnitController?.PlayAnimation(AnimationType.BackStep, true, false);
    }

    /// <summary>In battle the unit's action ends and its ultimate gauge rises; outside battle nothing happens.</summary>
    public virtual void EndActionActual() => m_dataController?.EndActionProcess();

    private void Damage(string args, bool forced)
    {
        if (!HitsAllowed) return;
        var order = AnimOrderData.GetOrder(args, forced);
        UpdateTargetUnitList(order.hitIndex);
        foreach (var unit in targetList)
            if (unit != null && !unit.IsDestroyed && unit.GameObject.ActiveInHierarchy)
                unit.Damage(m_myUnitController, order, forced, false);
    }

    private void Reaction(string args)
    {
        if (!HitsAllowed) return;
        var a = new EventArguments(args);
        var type = (AnimationType)a.Int(0);
        int hit = a.Int(1);
        bool resetIdle = a.Flag(2);
        UpdateTargetUnitList(hit);
        foreach (var unit in targetList) unit?.PlayAnimation(type, resetIdle, false);
    }

    private void ForcedIdle(string arg)
    {
        if (!HitsAllowed) return;
        UpdateTargetUnitList(new EventArguments(arg).Int(0));
        foreach (var unit in targetList) unit?.ForcedIdle();
    }

    private void RiseUp(string arg)
    {
        if (!HitsAllowed) return;
        if (arg.Length == 0)
        {
            // Every standing unit of the side that moves next; there is no such side outside battle.
            targetList.Clear();
            var battle = BattleRunOrNull;
            if (battle == null) return;
            foreach (var unit in battle.GetNextTurnTeamUnits().Values)
                if (unit.GameObject.ActiveInHierarchy) targetList.Add(unit);
        }
        else
        {
            UpdateTargetUnitList(new EventArguments(arg).Int(0));
        }
        foreach (var unit in targetList) unit?.RiseUpAnimation();
    }

    private void Falling(string args)
    {
        // In skip mode the target list comes out empty.
        if (BattleRunOrNull == null && !m_isReleaseProduction) return;
        var a = new EventArguments(args);
        int hit = a.Int(0);
        float height = a.Float(1), power = a.Float(2);
        UpdateTargetUnitList(hit);
        foreach (var unit in targetList) unit?.Falling(height, power);
    }
}
