namespace Battle;

/// <summary>
/// Answers whether an enchant may fire now: its activation condition picks candidates around the
/// asking unit (the category and area steps of target selection, without the row fallback) and
/// tests one property of them. It holds no state and draws nothing.
/// </summary>
public sealed class TriggerConditionManager
{
    private readonly BattleCore core;

    public TriggerConditionManager(BattleCore core)
    {
        this.core = core;
    }

    /// <summary>Nothing to set up: the manager holds no state.</summary>
    public void Initialize()
    {
    }

    /// <summary>
    /// True when condition <paramref name="active_condition_id"/> holds for <paramref name="unit"/>;
    /// always true for an id of 0 or below, without the tables, without the row, and for a test
    /// outside 1 to 13. Every bound is included.
    /// </summary>
    public bool CheckActiveCondition(BattleUnit unit, int active_condition_id)
    {
        if (active_condition_id <= 0) return true;
        var tables = core.tables;
        var row = tables?.activ_condition.Find(active_condition_id);
        if (row == null) return true;
        var targets = core.targetManager;
        var category = (TargetCategory)row.activ_condition_category;
        var candidates = targets.GetCategoryTargets(core.targetLists.Rent(), unit, category);
        candidates = targets.GetAreaTargets(candidates, unit, category, (TargetArea)row.activ_condition_area, true);
        bool holds = Test(candidates, (TriggerCondition)row.activ_condition_type, row.activ_condition_value, tables!);
        core.targetLists.Return(candidates);
        return holds;
    }

    private static bool Test(List<BattleUnit?> candidates, TriggerCondition test, int v, BattleTables tables)
    {
        switch (test)
        {
            case TriggerCondition.FoundUnitID:
                return Some(candidates, v, static (u, v) => u.ID == v);
            case TriggerCondition.NotFoundUnitID:
                return !Some(candidates, v, static (u, v) => u.ID == v);
            case TriggerCondition.BelowAliveNum:
                return AliveCount(candidates) <= v;
            case TriggerCondition.AboveAliveNum:
                return AliveCount(candidates) >= v;
            case TriggerCondition.UnitCategory:
                return Some(candidates, (tables, v), static (u, s) => BattleUnitTargetManager.HasCategory(s.tables, u.ID, s.v));
            case TriggerCondition.StatusAilment:
                return Some(candidates, (BuffType)v, static (u, type) => u.HasEnchant(type));
            case TriggerCondition.BelowSkillUsageCcount:
                return Some(candidates, v, static (u, v) => u.SkillUsedCount <= v);
            case TriggerCondition.AboveSkillUsageCcount:
                return Some(candidates, v, static (u, v) => u.SkillUsedCount >= v);
            case TriggerCondition.BelowUltUsageCcount:
                return Some(candidates, v, static (u, v) => u.UltUsedCount <= v);
            case TriggerCondition.AboveUltUsageCcount:
                return Some(candidates, v, static (u, v) => u.UltUsedCount >= v);
            case TriggerCondition.AboveHpRate:
                return Some(candidates, v, static (u, v) => HpRate(u) >= v);
            case TriggerCondition.BelowHpRate:
                return Some(candidates, v, static (u, v) => HpRate(u) <= v);
            case TriggerCondition.UnitType:
                return Some(candidates, (tables, v), static (u, s) => s.tables.unit.Find(u.ID) is { } r && r.unit_type == s.v);
            default:
                return true;
        }
    }

    /// <summary>
    /// Remaining HP × 100000 ÷ maximum HP, truncated; 0 for a maximum of 0. Formed in 128 bits: in
    /// 64 bits the product wraps for HP beyond about 9·10^13 and the rate would be nonsense.
    /// </summary>
    public static long HpRate(BattleUnit unit)
    {
        long max = unit.MaxHp;
        return max == 0 ? 0 : (long)((Int128)unit.RemainHP * 100000 / max);
    }

    private static bool Some<TState>(List<BattleUnit?> candidates, TState state, Func<BattleUnit, TState, bool> test)
    {
        foreach (var u in candidates)
            if (u != null && test(u, state)) return true;
        return false;
    }

    private static int AliveCount(List<BattleUnit?> candidates)
    {
        int n = 0;
        foreach (var u in candidates)
            if (u is { IsAlive: true }) n++;
        return n;
    }
}
