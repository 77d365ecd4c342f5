namespace Battle;

/// <summary>
/// Decides whom an action, an enchant or a passive enchant affects: a target row (category, area,
/// condition, value) becomes a list of units, the first main target is found, the sub targets are
/// laid out around it by position, and the targets of a skill enchant combine main and sub
/// targets. It holds no state; every call reads the battle's roster and turn logic. Random
/// conditions draw from the battle's generator, so the order of calls is part of the rules.
/// </summary>
/// <remarks>
/// Lists may hold empty entries (null): a sub-target position without a living unit, or a lowest
/// parameter without a living candidate. Consumers skip them; they still count as places of the
/// list where a position inside it matters.
/// </remarks>
public sealed class BattleUnitTargetManager
{
    private readonly BattleCore core;

    public BattleUnitTargetManager(BattleCore core)
    {
        this.core = core;
    }

    /// <summary>Nothing to set up: the manager holds no state.</summary>
    public void Initialize()
    {
    }

    /// <summary>The main targets of <paramref name="unit"/> for target row <paramref name="target_id"/>; empty without the tables or the row.</summary>
    public List<BattleUnit?> GetMainTarget(BattleUnit unit, int target_id)
    {
        var row = core.tables?.target.Find(target_id);
        if (row == null) return new List<BattleUnit?>();
        return GetMainTarget(unit, row.target_category, row.target_area, row.target_condition_id, row.target_condition_value);
    }

    /// <summary>The main targets for explicit columns: category, area (no fallback rule of trigger conditions), then condition.</summary>
    public List<BattleUnit?> GetMainTarget(BattleUnit unit, int target_category, int target_area, int target_condition, int target_condition_value)
    {
        var list = new List<BattleUnit?>();
        var category = (TargetCategory)target_category;
        list = GetCategoryTargets(list, unit, category);
        if (category == TargetCategory.NoTarget) return list;
        list = GetAreaTargets(list, unit, category, (TargetArea)target_area, false);
        return GetConditionTargets(list, unit, (TargetCondition)target_condition, target_condition_value);
    }

    /// <summary>
    /// The category step: Enemy and Ally give the living units of the other or the own side by
    /// position, OneSelf appends the unit, NoTarget empties the list, other values leave it.
    /// </summary>
    public List<BattleUnit?> GetCategoryTargets(List<BattleUnit?> result, BattleUnit unit, TargetCategory category)
    {
        switch (category)
        {
            case TargetCategory.Enemy:
                result.Clear();
                AddSide(result, Other(unit.team), aliveOnly: true);
                break;
            case TargetCategory.Ally:
                result.Clear();
                AddSide(result, unit.team, aliveOnly: true);
                break;
            case TargetCategory.OneSelf:
                result.Add(unit);
                break;
            case TargetCategory.NoTarget:
                result.Clear();
                break;
        }
        return result;
    }

    /// <summary>
    /// The area step. Front and Back fall back to the other row when none of the list stands in
    /// theirs, except in a trigger-condition check; Line keeps the row of a reference unit.
    /// </summary>
    public List<BattleUnit?> GetAreaTargets(List<BattleUnit?> result, BattleUnit unit, TargetCategory category, TargetArea area, bool is_trigger_condition)
    {
        switch (area)
        {
            case TargetArea.Select:
                if (category == TargetCategory.OneSelf) Keep(result, unit);
                else if (category == TargetCategory.Enemy) Keep(result, core.unitManager.CurrentTargetUnit);
                return result;
            case TargetArea.Front:
                return Row(result, front: true, fallback: !is_trigger_condition);
            case TargetArea.Back:
                return Row(result, front: false, fallback: !is_trigger_condition);
            case TargetArea.Line:
            {
                BattleUnit? reference = null;
                if (category == TargetCategory.OneSelf)
                {
                    result.Clear();
                    AddSide(result, unit.team, aliveOnly: false);
                    reference = unit;
                }
                else if (category == TargetCategory.Enemy)
                {
                    reference = unit.currentFirstTarget ?? core.unitManager.CurrentTargetUnit;
                }
                if (reference == null) return result;
                bool front = IsFront(reference.BasePosition);
                result.RemoveAll(u => u == null || IsFront(u.BasePosition) != front);
                return result;
            }
            default:
                return result;
        }
    }

    /// <summary>The condition step on the list <paramref name="list"/> of the area step; <paramref name="value"/> means per condition.</summary>
    public List<BattleUnit?> GetConditionTargets(List<BattleUnit?> list, BattleUnit unit, TargetCondition condition, int value)
    {
        switch (condition)
        {
            case TargetCondition.Random:
                return list.Count <= value ? list : DrawDistinct(list, value);
            case TargetCondition.HighestParam:
            {
                var best = GetHightestParamUnit(list, (ParameterID)value);
                return best == null ? new List<BattleUnit?>() : new List<BattleUnit?> { best };
            }
            case TargetCondition.LowestParam:
            {
                // Settled: no candidate at all gives no target; candidates without a living unit
                // (HpValue, HpRate) give one empty entry.
                if (list.Count == 0) return list;
                return new List<BattleUnit?> { GetLowestParamUnit(list, (ParameterID)value) };
            }
            case TargetCondition.StatusAilment:
                list.RemoveAll(u => u == null || !u.HasEnchant((BuffType)value));
                return list;
            case TargetCondition.SameRarity:
                list.RemoveAll(u => UnitRowOf(u) is not { } row || row.unit_rarity != value);
                return list;
            case TargetCondition.BelowRarity:
                list.RemoveAll(u => UnitRowOf(u) is not { } row || row.unit_rarity > value);
                return list;
            case TargetCondition.OverRarity:
                list.RemoveAll(u => UnitRowOf(u) is not { } row || row.unit_rarity < value);
                return list;
            case TargetCondition.Category:
                if (core.tables == null) return list;
                list.RemoveAll(u => u == null || !HasCategory(core.tables, u.ID, value));
                return list;
            case TargetCondition.UnitType:
                list.RemoveAll(u => UnitRowOf(u) is not { } row || row.unit_type != value);
                return list;
            case TargetCondition.UnitID:
                list.RemoveAll(u => u == null || u.ID != value);
                return list;
            case TargetCondition.KilledSelf:
                return unit.killer == null ? new List<BattleUnit?>() : new List<BattleUnit?> { unit.killer };
            case TargetCondition.RandomDuplicate:
                if (list.Count > value) return DrawDistinct(list, value);
                return list.Count == value ? list : DrawCycling(list, value);
            default:
                return list;
        }
    }

    /// <summary>
    /// The unit with the highest value of <paramref name="param_id"/>: the list is sorted in place,
    /// descending and stable (equal values keep their order), and its first unit returned; null for
    /// an empty list. Values compare as whole 64-bit numbers, HP rates in single precision.
    /// </summary>
    public BattleUnit? GetHightestParamUnit(List<BattleUnit?> units, ParameterID param_id)
    {
        SortByParam(units, param_id, descending: true);
        return units.Count == 0 ? null : units[0];
    }

    /// <summary>
    /// The unit with the lowest value of <paramref name="param_id"/>: the list is sorted in place,
    /// ascending and stable, and its first unit returned; for HpValue and HpRate its first living
    /// unit, or null when none lives. Null for an empty list.
    /// </summary>
    public BattleUnit? GetLowestParamUnit(List<BattleUnit?> units, ParameterID param_id)
    {
        SortByParam(units, param_id, descending: false);
        if (param_id is not (ParameterID.HpValue or ParameterID.HpRate)) return units.Count == 0 ? null : units[0];
        foreach (var u in units)
            if (u is { IsAlive: true }) return u;
        return null;
    }

    /// <summary>
    /// The first main target: with no list none; with an empty list the player's current target;
    /// otherwise the current target when the list holds it, else the list's first entry, and the
    /// current target when that entry is empty.
    /// </summary>
    public BattleUnit? GetMainTargetFirst(List<BattleUnit?>? main_targets)
    {
        if (main_targets == null) return null;
        var current = core.unitManager.CurrentTargetUnit;
        if (main_targets.Count == 0) return current;
        BattleUnit? first = current != null && main_targets.Contains(current) ? current : main_targets[0];
        return first ?? current;
    }

    /// <summary>
    /// The sub targets around <paramref name="unit"/> on its own side, in the pattern's order; a
    /// position without a living unit adds an empty entry. No unit or an unknown pattern: empty.
    /// </summary>
    public List<BattleUnit?> GetSubTarget(BattleUnit? unit, SubTarget sub_target_id)
    {
        var list = new List<BattleUnit?>();
        if (unit == null) return list;
        int p = (int)unit.BasePosition;
        switch (sub_target_id)
        {
            case SubTarget.Back:
                AddBack(list, unit.team, p);
                break;
            case SubTarget.Front:
                AddFront(list, unit.team, p);
                break;
            case SubTarget.FrontAndBack:
                AddBack(list, unit.team, p);
                AddFront(list, unit.team, p);
                break;
            case SubTarget.Right:
                AddRight(list, unit.team, p);
                break;
            case SubTarget.Left:
                AddLeft(list, unit.team, p);
                break;
            case SubTarget.LeftAndRight:
                AddRight(list, unit.team, p);
                AddLeft(list, unit.team, p);
                break;
            case SubTarget.Line:
                for (int q = p <= 3 ? 1 : 4, end = q + 2; q <= end; q++) AddAt(list, unit.team, q);
                break;
            case SubTarget.FBLR:
                AddBack(list, unit.team, p);
                AddFront(list, unit.team, p);
                AddRight(list, unit.team, p);
                AddLeft(list, unit.team, p);
                break;
        }
        return list;
    }

    /// <summary>
    /// The targets of one enchant of <paramref name="unit"/>'s running action: a positive enchant
    /// target is a target row of its own; otherwise the action's main targets, and for 0 and −2 also
    /// its sub targets (when the skill has a pattern) that are not already among them.
    /// </summary>
    public List<BattleUnit?> GetEnchantTarget(BattleUnit unit, Skill? skill, SkillEnchant? buff)
    {
        if (buff == null) return new List<BattleUnit?>();
        if (buff.target > 0) return GetMainTarget(unit, buff.target);
        var result = new List<BattleUnit?>(unit.mainTargets.Count > 0 || skill == null ? unit.mainTargets : GetMainTarget(unit, skill.mainTarget));
        if (buff.target is 0 or -2 && skill != null && skill.subTarget != 0)
        {
            var subs = unit.subTargets.Count > 0 ? unit.subTargets : GetSubTarget(unit.currentFirstTarget, (SubTarget)skill.subTarget);
            foreach (var s in subs)
                if (!result.Contains(s)) result.Add(s);
        }
        return result;
    }

    /// <summary>The targets of a passive enchant: its target row, or nobody for a target below 1.</summary>
    public List<BattleUnit?> GetBuffTarget(BattleUnit unit, PassiveSkillEnchant? buff)
    {
        if (buff == null || buff.target < 1) return new List<BattleUnit?>();
        return GetMainTarget(unit, buff.target);
    }

    /// <summary>The value a unit is compared by for <paramref name="param_id"/> (ids 19 to 22 compare as equal: 0).</summary>
    public static long ParamValue(BattleUnit unit, ParameterID param_id)
    {
        var p = unit.CurrentParam;
        return param_id switch
        {
            ParameterID.Speed => p.speed,
            ParameterID.Attack => p.atk,
            ParameterID.Defense => p.def,
            ParameterID.HpValue => unit.RemainHP,
            ParameterID.CritRate => p.critRate,
            ParameterID.CritDecRate => p.critRedRate,
            ParameterID.CritDamage => p.critDam,
            ParameterID.GuardRate => p.guardRate,
            ParameterID.GuardStr => p.guardStr,
            ParameterID.PenetRate => p.penetRate,
            ParameterID.DamageIncRate => p.damIncRate,
            ParameterID.DamageDecRate => p.damRedRate,
            ParameterID.ReflectRate => p.reflectRate,
            ParameterID.SkillInvokeRate => p.skillActiveRate,
            ParameterID.DebuffRate => p.debuffSucRate,
            ParameterID.DebuffRegistRate => p.debuffResRate,
            ParameterID.DrainRate => p.lifestealRate,
            ParameterID.UltAddRate => p.skillgaugeRate,
            _ => 0,
        };
    }

    /// <summary>
    /// Sorts in place by the parameter, stable. Settled: whole 64-bit values (the low 32 bits of
    /// the difference would put 3,000,000,000 HP below 1), and equal values keep the side's table
    /// order, so that the server, running this code, orders alike. Empty entries go last.
    /// </summary>
    private static void SortByParam(List<BattleUnit?> units, ParameterID param_id, bool descending)
    {
        for (int i = 1; i < units.Count; i++)
        {
            var item = units[i];
            int j = i - 1;
            while (j >= 0 && Before(item, units[j], param_id, descending))
            {
                units[j + 1] = units[j];
                j--;
            }
            units[j + 1] = item;
        }
    }

    /// <summary>Whether <paramref name="a"/> goes strictly before <paramref name="b"/>.</summary>
    private static bool Before(BattleUnit? a, BattleUnit? b, ParameterID param_id, bool descending)
    {
        if (a == null) return false;
        if (b == null) return true;
        int c = param_id == ParameterID.HpRate ? a.HpRate.CompareTo(b.HpRate) : ParamValue(a, param_id).CompareTo(ParamValue(b, param_id));
        return descending ? c > 0 : c < 0;
    }

    /// <summary><paramref name="count"/> draws without repetition; the result keeps draw order.</summary>
    private List<BattleUnit?> DrawDistinct(List<BattleUnit?> pool, int count)
    {
        var result = new List<BattleUnit?>(Math.Max(count, 0));
        for (int i = 0; i < count && pool.Count > 0; i++)
        {
            int k = core.Random.RandomRange(0, pool.Count);
            result.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return result;
    }

    /// <summary>
    /// <paramref name="count"/> draws from fewer candidates: once the pool is empty the first unit
    /// drawn returns to it, so the result cycles through the candidates; every pick draws, a forced
    /// one too. Empty when there is no candidate.
    /// </summary>
    private List<BattleUnit?> DrawCycling(List<BattleUnit?> pool, int count)
    {
        var drawn = new List<BattleUnit?>();
        var result = new List<BattleUnit?>(Math.Max(count, 0));
        for (int i = 0; i < count; i++)
        {
            if (pool.Count == 0)
            {
                if (drawn.Count == 0) break;
                pool.Add(drawn[0]);
                drawn.RemoveAt(0);
            }
            int k = core.Random.RandomRange(0, pool.Count);
            drawn.Add(pool[k]);
            result.Add(pool[k]);
            pool.RemoveAt(k);
        }
        return result;
    }

    private UnitData.UnitDataFormat? UnitRowOf(BattleUnit? u) => u == null ? null : core.tables?.unit.Find(u.ID);

    internal static bool HasCategory(BattleTables tables, int unitId, int categoryId)
    {
        var rows = tables.unit_category.Find(unitId);
        if (rows == null) return false;
        foreach (var row in rows.Rows)
            if (row.category_id == categoryId) return true;
        return false;
    }

    private void AddSide(List<BattleUnit?> result, TeamType team, bool aliveOnly)
    {
        var table = core.unitDataManager.TableOf(team);
        for (var p = UnitPosition.FrontTop; p <= UnitPosition.BackBottom; p++)
            if (table[p] is { } u && (!aliveOnly || u.IsAlive)) result.Add(u);
    }

    private static void Keep(List<BattleUnit?> result, BattleUnit? only) => result.RemoveAll(u => u == null || u != only);

    private static List<BattleUnit?> Row(List<BattleUnit?> result, bool front, bool fallback)
    {
        bool any = result.Exists(u => u != null && IsFront(u.BasePosition) == front);
        if (!any && fallback) front = !front;
        result.RemoveAll(u => u == null || IsFront(u.BasePosition) != front);
        return result;
    }

    private static bool IsFront(UnitPosition p) => p is >= UnitPosition.FrontTop and <= UnitPosition.FrontBottom;

    private static TeamType Other(TeamType team) => team == TeamType.Player ? TeamType.Enemy : TeamType.Player;

    private void AddAt(List<BattleUnit?> list, TeamType team, int position) =>
        list.Add(core.unitDataManager.GetUnit(team, (UnitPosition)position, false));

    private void AddBack(List<BattleUnit?> list, TeamType team, int p)
    {
        if (p + 3 <= 6) AddAt(list, team, p + 3);
    }

    private void AddFront(List<BattleUnit?> list, TeamType team, int p)
    {
        if (p - 3 >= 1) AddAt(list, team, p - 3);
    }

    private void AddRight(List<BattleUnit?> list, TeamType team, int p)
    {
        if (p != 1 && p != 4) AddAt(list, team, p - 1);
    }

    private void AddLeft(List<BattleUnit?> list, TeamType team, int p)
    {
        if (p != 3 && p != 6) AddAt(list, team, p + 1);
    }
}
