using System.Runtime.CompilerServices;

namespace Battle;

public static partial class BuffDebuffCalclate
{
    private const long One = 100000;

    /// <summary>
    /// The parameters of <paramref name="base_param"/> with <paramref name="buffs"/> applied, as a
    /// new record (the base record is never changed). Along the way the unit's heals, additional
    /// damage, cancels, revival draws, spirit gauge and timed spirit gains are registered; a
    /// prediction (<paramref name="is_future"/>) registers heals and damage but cancels nothing and
    /// leaves the gauge and the timed gains alone. One-shot records are consumed by the first
    /// recomputation that sees them.
    /// </summary>
    public static UnitParams ReflectBuffDebuffParameter(UnitParams base_param, List<EnchantData> buffs, BattleUnit unit, bool is_future)
    {
        var result = new UnitParams();
        Reflect(base_param, buffs, unit, is_future, result);
        return result;
    }

    /// <summary>The parameter formula: ((FB − FD) × 100000 + base × (PB − PD + 100000)) ÷ 100000, 64-bit, wrapping, no clamp.</summary>
    public static long ReflectBuffDebuffParameter(long base_param, long percent_buff, long percent_debuff, long fixed_buff, long fixed_debuff) =>
        unchecked((fixed_buff - fixed_debuff) * One + base_param * (percent_buff - percent_debuff + One)) / One;

    /// <summary>As <see cref="ReflectBuffDebuffParameter(UnitParams, List{EnchantData}, BattleUnit, bool)"/>, written into <paramref name="result"/> without allocating.</summary>
    public static void Reflect(UnitParams base_param, List<EnchantData> buffs, BattleUnit unit, bool is_future, UnitParams result)
    {
        var pools = unit.Core.pools;
        pools.BeginRecompute();
        try
        {
            result.CopyFrom(base_param);
            var response = DivideBuffDebuff(buffs, unit);
            try
            {
                CalcParameter(result, response, unit, is_future);
            }
            finally
            {
                pools.ReturnResponse(response);
            }
        }
        finally
        {
            pools.EndRecompute();
        }
    }

    /// <summary>
    /// Sorts <paramref name="buffs"/> for one recomputation, in list order: parameter buffs and
    /// debuffs by slot, heals, cancels, ailments (the revival draws here; <c>Bind</c>, <c>Freeze</c>
    /// and <c>Morvessa</c> also count as their debuffs), the unique enchants, timed spirit gains.
    /// One-shot records are marked used (<c>remainTurn</c> −1) and skipped from then on. The
    /// response comes from the battle's pool.
    /// </summary>
    public static DivideEnchantResponse DivideBuffDebuff(List<EnchantData> buffs, BattleUnit unit)
    {
        var res = unit.Core.pools.RentResponse();
        for (int i = 0; i < buffs.Count; i++)
        {
            var r = buffs[i];
            int code = (int)r.type;
            bool oneShot = IsImmediatelyTriggerBuff(code);
            if (code < m_BuffStartID || (oneShot && r.remainTurn == -1)) continue;
            if (code is > m_BuffStartID and < m_DebuffStartID)
            {
                res.RegisterResponsBuffDebuffeData(code, r, DivideType.Buff, true);
                if (IsHealEnchant(code)) res.Add(res.HealDic, code, r);
                else if (r.type == BuffType.CancelDebuff) res.Add(res.cancelDic, code, r);
            }
            else if (code is > m_DebuffStartID and < m_StatusAilmentStartID)
            {
                res.RegisterResponsBuffDebuffeData(code, r, DivideType.Debuff, false);
                if (r.type == BuffType.CancelBuff) res.Add(res.cancelDic, code, r);
            }
            else if (code is > m_StatusAilmentStartID and < m_UniqueStartID)
            {
                DivideAilment(res, r, unit);
            }
            else if (code is > m_UniqueStartID and < (int)BuffType.IgnoreGuard)
            {
                DivideUnique(res, r, unit);
            }
            if (oneShot) r.remainTurn = -1;
        }
        return res;
    }

    /// <summary>
    /// Applies the sorted enchants to <paramref name="result"/> in place: cancels first (passive and
    /// uncancellable records keep counting), then each slot's buffs and debuffs by the parameter
    /// formula (the spirit slot moves the gauge once), then heals, additional damage and timed
    /// spirit gains, which thus see the buffed parameters.
    /// </summary>
    public static UnitParams CalcParameter(UnitParams result, DivideEnchantResponse devide_res, BattleUnit unit, bool is_future)
    {
        Cancels(devide_res, unit, is_future);
        Parameters(result, devide_res, unit, is_future);
        Heals(devide_res, result, unit, is_future);
        for (int i = 0; i < devide_res.addDamageDic.Count; i++) SetAdditionalDamageInfo(devide_res.addDamageDic.ValueAt(i), result, unit, is_future);
        if (!is_future)
            for (int i = 0; i < devide_res.SpecificTimingDic.Count; i++) SetSpecificTimingEnchant(devide_res.SpecificTimingDic.ValueAt(i), result, unit);
        return result;
    }

    /// <summary>For each record, its heal from <paramref name="base_value"/> (scaled by the holder's recovery rate) is entered for the unit.</summary>
    public static void SetHealInfo(List<EnchantData> heal_data_list, UnitParams result, BattleUnit unit, long base_value)
    {
        for (int i = 0; i < heal_data_list.Count; i++) HealOne(heal_data_list[i], result, unit, base_value);
    }

    /// <summary>
    /// For each record, the additional damage it deals the unit, from the parameter its
    /// <c>enchantValue</c> names (on the granting unit or on the holder) and its rate; HP-based
    /// parameters of the coin and experience enemies read the granting unit's attack instead.
    /// </summary>
    public static void SetAdditionalDamageInfo(List<EnchantData> damage_data_list, UnitParams result, BattleUnit unit, bool is_future)
    {
        for (int i = 0; i < damage_data_list.Count; i++)
        {
            var r = damage_data_list[i];
            var p = (ParameterID)r.enchantValue;
            var g = FindGranter(unit, r);
            long a;
            if (r.type == BuffType.AddDamageMyParam)
            {
                if (g == null) a = 0;
                else
                {
                    if (IsDailyEventUnit(g.ID) && IsHpBased(p)) p = ParameterID.Attack;
                    a = GetUnitParameter(p, g, is_future ? g.FutureParam : g.CurrentParam, is_future);
                }
            }
            else if (IsDailyEventUnit(unit.ID) && IsHpBased(p))
            {
                a = g == null ? 0 : GetUnitParameter(ParameterID.Attack, g, is_future ? g.FutureParam : g.CurrentParam, is_future);
            }
            else
            {
                a = GetUnitParameter(p, unit, result, is_future);
            }
            unit.SetAdditionalDamageInfo(r, ReplayedOr(unit, r, DamageCalclate.CalcAddDamage(a, r.enchantValue2)), g);
        }
    }

    /// <summary>Hands each timed spirit gain to the unit, which keeps it under the phase its <c>enchantValue</c> names.</summary>
    public static void SetSpecificTimingEnchant(List<EnchantData> buff_data_list, UnitParams result, BattleUnit unit)
    {
        for (int i = 0; i < buff_data_list.Count; i++) unit.SetSpecificTimingEnchant(buff_data_list[i]);
    }

    /// <summary>A value of <paramref name="target"/> by <paramref name="param_id"/>: parameters from <paramref name="result"/>, hit points from the unit (the predicted ones with <paramref name="is_future"/>); 0 for no target or an id outside 1–22.</summary>
    public static long GetUnitParameter(ParameterID param_id, BattleUnit? target, UnitParams result, bool is_future)
    {
        if (target == null) return 0;
        long remain = is_future ? target.FutureRemainHP : target.RemainHP;
        return param_id switch
        {
            ParameterID.Speed => result.speed,
            ParameterID.Attack => result.atk,
            ParameterID.Defense => result.def,
            ParameterID.HpValue => remain,
            ParameterID.CritRate => result.critRate,
            ParameterID.CritDecRate => result.critRedRate,
            ParameterID.CritDamage => result.critDam,
            ParameterID.GuardRate => result.guardRate,
            ParameterID.GuardStr => result.guardStr,
            ParameterID.PenetRate => result.penetRate,
            ParameterID.DamageIncRate => result.damIncRate,
            ParameterID.DamageDecRate => result.damRedRate,
            ParameterID.ReflectRate => result.reflectRate,
            ParameterID.SkillInvokeRate => result.skillActiveRate,
            ParameterID.DebuffRate => result.debuffSucRate,
            ParameterID.DebuffRegistRate => result.debuffResRate,
            ParameterID.DrainRate => result.lifestealRate,
            ParameterID.UltAddRate => result.skillgaugeRate,
            ParameterID.HpRate => target.MaxHp == 0 ? 0 : unchecked(remain * One) / target.MaxHp,
            ParameterID.LostHpRate => target.MaxHp - remain,
            ParameterID.MaxHpValue => target.MaxHp,
            ParameterID.TakeDamage => (target.currentTakenDamageInfo ?? target.prevTakenDamageInfo)?.totalDamage ?? 0,
            _ => 0,
        };
    }

    /// <summary>A new copy of <paramref name="base_data"/> whose <c>enchantValue</c> is <paramref name="enchant_value"/> narrowed to 32 bits.</summary>
    public static EnchantData GetCalcValueEnchantData(long enchant_value, EnchantData base_data)
    {
        var copy = new EnchantData();
        copy.CopyFrom(base_data);
        copy.enchantValue = unchecked((int)enchant_value);
        return copy;
    }

    /// <summary>
    /// A value running linearly from <paramref name="buff_min_value"/> at <paramref name="max_param"/>
    /// to <paramref name="buff_max_value"/> at <paramref name="min_param"/>, kept within the two
    /// values; 0 as the ratio when the range is empty.
    /// </summary>
    public static long CalcInverseBuffValue(long buff_min_value, long buff_max_value, long remain_param, long min_param, long max_param)
    {
        long range = max_param - min_param;
        long ratio = range == 0 ? 0 : unchecked((max_param - remain_param) * One) / range;
        long v = unchecked(buff_min_value * One + ratio * (buff_max_value - buff_min_value)) / One;
        v = Math.Min(v, buff_max_value);
        return Math.Max(v, buff_min_value);
    }

    /// <summary>
    /// For a timed spirit gain, the <c>SpiritUp</c> record it becomes when its phase comes: same id,
    /// index and granting unit, the gain's second value pair, not passive, 0 turns; null for any
    /// other code.
    /// </summary>
    public static EnchantData? ConvertSpecificTimingEnchant(EnchantData enchant) => ConvertSpecificTimingEnchant(enchant, null);

    /// <summary>As <see cref="ConvertSpecificTimingEnchant(EnchantData)"/>, the new record taken from <paramref name="pools"/> when given.</summary>
    internal static EnchantData? ConvertSpecificTimingEnchant(EnchantData enchant, EnchantPools? pools)
    {
        if (enchant == null || enchant.type != BuffType.SpecificTimingSpiritUp) return null;
        var r = pools?.RentRecord() ?? new EnchantData();
        r.id = enchant.id;
        r.buffIndex = enchant.buffIndex;
        r.triggerUnitTeam = enchant.triggerUnitTeam;
        r.triggerUnitPosition = enchant.triggerUnitPosition;
        r.type = BuffType.SpiritUp;
        r.enchantValue = enchant.enchantValue2;
        r.valueOrRate = enchant.valueOrRate2;
        return r;
    }

    /// <summary>The granting unit of <paramref name="r"/> (alive or not), found by its team and position.</summary>
    internal static BattleUnit? FindGranter(BattleUnit unit, EnchantData r)
    {
        var roster = unit.Core.unitDataManager;
        return r.triggerUnitTeam == TeamType.Enemy ? roster.GetEnemy(r.triggerUnitPosition, true) : roster.GetPlayer(r.triggerUnitPosition, true);
    }

    private static void DivideAilment(DivideEnchantResponse res, EnchantData r, BattleUnit unit)
    {
        res.Add(res.statusAilmentDic, (int)r.type, r);
        switch (r.type)
        {
            case BuffType.Resurrection:
                unit.RegisterRevival(r);
                break;
            case BuffType.Bind:
                res.RegisterResponsBuffDebuffeData((int)BuffType.HealSpiritRateDown, r, DivideType.Debuff, false);
                break;
            case BuffType.Freeze:
                res.RegisterResponsBuffDebuffeData((int)BuffType.DamageDecRateDown, r, DivideType.Debuff, false);
                break;
            case BuffType.Morvessa:
                var cut = res.Copy(r, r.enchantValue2);
                cut.valueOrRate = r.valueOrRate2;
                cut.enchantValue2 = cut.valueOrRate2 = 0;
                res.RegisterResponsBuffDebuffeData((int)BuffType.AilmentResistRateDown, cut, DivideType.Debuff, false);
                break;
        }
    }

    private static void DivideUnique(DivideEnchantResponse res, EnchantData r, BattleUnit unit)
    {
        switch (r.type)
        {
            case BuffType.InverseHpDamageUp:
                res.RegisterResponsBuffDebuffeData((int)BuffType.DamageUp, res.Copy(r, HpScaled(r, unit)), DivideType.Buff, true);
                break;
            case BuffType.InverseHpSGuardActiveRate:
                res.RegisterResponsBuffDebuffeData((int)BuffType.SGuardActiveRate, res.Copy(r, HpScaled(r, unit)), DivideType.Other, true);
                break;
            case BuffType.SGuardCutRate:
                res.RegisterResponsBuffDebuffeData((int)BuffType.SGuardCutRate, r, DivideType.Other, true);
                break;
            case BuffType.InverseEnemyNumDamageUp:
                res.RegisterResponsBuffDebuffeData((int)BuffType.DamageUp, res.Copy(r, OpponentScaled(r, unit)), DivideType.Buff, true);
                break;
            case BuffType.AddDamageMyParam:
            case BuffType.AddDamageTargetParam:
                res.Add(res.addDamageDic, (int)r.type, r);
                break;
            case BuffType.SpecificTimingSpiritUp:
                res.Add(res.SpecificTimingDic, (int)r.type, r);
                break;
        }
    }

    /// <summary>From the record's first value at full HP to its second at none, by the unit's present HP.</summary>
    private static long HpScaled(EnchantData r, BattleUnit unit)
    {
        long min = r.enchantValue, max = r.enchantValue2, maxHp = unit.MaxHp;
        long ratio = maxHp == 0 ? 0 : unchecked((maxHp - unit.RemainHP) * One) / maxHp;
        long v = unchecked(min * One + ratio * (max - min)) / One;
        return Math.Max(Math.Min(v, max), min);
    }

    /// <summary>From the record's first value with six living opponents to its second with one.</summary>
    private static long OpponentScaled(EnchantData r, BattleUnit unit)
    {
        var roster = unit.Core.unitDataManager;
        long c = roster.AliveCount(unit.team == TeamType.Player ? roster.Enemies : roster.Players);
        long min = r.enchantValue, max = r.enchantValue2;
        long v = unchecked(min * One + (6 - c) * (max - min) * 20000) / One;
        return Math.Max(Math.Min(v, max), min);
    }

    private static void Cancels(DivideEnchantResponse res, BattleUnit unit, bool is_future)
    {
        for (int i = 0; i < res.cancelDic.Count; i++)
        {
            bool debuffs = res.cancelDic.KeyAt(i) == (int)BuffType.CancelDebuff;
            var side = debuffs ? res.debuffDic : res.buffDic;
            for (int k = 0; k < side.Count; k++) side.ValueAt(k).RemoveAll(static r => IsCancellable(r));
            if (is_future) continue;
            if (debuffs) unit.CancelDebuff(false);
            else unit.CancelBuff(false);
        }
    }

    /// <summary>Neither passive nor marked uncancellable.</summary>
    internal static bool IsCancellable(EnchantData r) => !r.isPassive && r.unCancelType != UncancelEnchantType.Uncancel;

    private static void Parameters(UnitParams result, DivideEnchantResponse res, BattleUnit unit, bool is_future)
    {
        for (int i = 0; i < res.buffDic.Count; i++)
        {
            int k = res.buffDic.KeyAt(i);
            int slot = k <= m_UniqueStartID ? k + m_BuffStartID : k;
            var sums = new Sums();
            Count(res.buffDic.ValueAt(i), slot, ref sums.fb, ref sums.pb, ref sums.tb1, ref sums.tb2, ref sums.tb3);
            if (res.debuffDic.TryGetValue(k, out var debuffs))
                Count(debuffs, slot, ref sums.fd, ref sums.pd, ref sums.td1, ref sums.td2, ref sums.td3);
            Apply(result, slot, in sums, unit, is_future);
        }
    }

    /// <summary>The 32-bit sums of one slot: flat and rate buffs and debuffs, and per unit type for slot 31.</summary>
    private struct Sums
    {
        public int fb, pb, fd, pd, tb1, tb2, tb3, td1, td2, td3;
    }

    private static void Count(List<EnchantData> records, int slot, ref int flat, ref int rate, ref int t1, ref int t2, ref int t3)
    {
        for (int i = 0; i < records.Count; i++)
        {
            var r = records[i];
            if (r.complete) continue;
            unchecked
            {
                if (slot == (int)BuffType.UnitTypeDamagUp)
                {
                    switch (r.enchantValue)
                    {
                        case (int)UnitType.Attack: t1 += r.enchantValue2; break;
                        case (int)UnitType.Defense: t2 += r.enchantValue2; break;
                        case (int)UnitType.Technique: t3 += r.enchantValue2; break;
                    }
                }
                else if (r.valueOrRate == 1) flat += r.enchantValue;
                else if (r.valueOrRate == 2) rate += r.enchantValue;
            }
            if (r.remainTurn < 1) r.complete = true;
        }
    }

    private static void Apply(UnitParams p, int slot, in Sums s, BattleUnit unit, bool is_future)
    {
        switch ((BuffType)slot)
        {
            case BuffType.SpiritUp:
                // The gauge moves with the applied enchants only; a prediction leaves it alone.
                if (!is_future) unit.AddUltGauge(unchecked(s.fb - s.fd), GaugeCause.Spirit);
                return;
            case BuffType.UnitTypeDamagUp:
                p.dmgIncToPower = ReflectBuffDebuffParameter(p.dmgIncToPower, s.pb, s.pd, s.tb1, s.td1);
                p.dmgIncToDef = ReflectBuffDebuffParameter(p.dmgIncToDef, s.pb, s.pd, s.tb2, s.td2);
                p.dmgIncToTec = ReflectBuffDebuffParameter(p.dmgIncToTec, s.pb, s.pd, s.tb3, s.td3);
                return;
        }
        ref long field = ref Field(p, slot);
        if (Unsafe.IsNullRef(ref field)) return;
        field = ReflectBuffDebuffParameter(field, s.pb, s.pd, s.fb, s.fd);
    }

    /// <summary>The field a parameter slot changes, or a null reference for slots without one (23, 27–30).</summary>
    private static ref long Field(UnitParams p, int slot)
    {
        switch ((BuffType)slot)
        {
            case BuffType.AttackUp: return ref p.atk;
            case BuffType.DefenseUp: return ref p.def;
            case BuffType.CritRateUp: return ref p.critRate;
            case BuffType.CritDecRateUp: return ref p.critRedRate;
            case BuffType.CritDamageRateUp: return ref p.critDam;
            case BuffType.CritDamageDecRateUp: return ref p.unCritDam;
            case BuffType.GuardRateUp: return ref p.guardRate;
            case BuffType.PenetRateUp: return ref p.penetRate;
            case BuffType.GuardStrRateUp: return ref p.guardStr;
            case BuffType.DamageRateUp: return ref p.damIncRate;
            case BuffType.DamageDecRateUp: return ref p.damRedRate;
            case BuffType.AilmentGrantRateUp: return ref p.debuffSucRate;
            case BuffType.AilmentResistRateUp: return ref p.debuffResRate;
            case BuffType.SkillDamageRateUp: return ref p.skillDmgInc;
            case BuffType.SkillDamageDecRateUp: return ref p.skillDmgRed;
            case BuffType.UltDamageRateUp: return ref p.ougiDmgInc;
            case BuffType.UltDamageDecRateUp: return ref p.ougiDmgRed;
            case BuffType.DrainRateUp: return ref p.lifestealRate;
            case BuffType.ReflectRateUp: return ref p.reflectRate;
            case BuffType.HealRateUp: return ref p.healRate;
            case BuffType.SkillInvokeRateUp: return ref p.skillActiveRate;
            case BuffType.HealSpiritRateUp: return ref p.skillgaugeRate;
            case BuffType.DamageUp: return ref p.dmgInc;
            case BuffType.TakeDamageDown: return ref p.dmgRed;
            case BuffType.HpUP: return ref p.hp;
            case BuffType.SGuardCutRate: return ref p.sGuard;
            case BuffType.SGuardActiveRate: return ref p.sGuardRate;
            default: return ref Unsafe.NullRef<long>();
        }
    }

    private static void Heals(DivideEnchantResponse res, UnitParams result, BattleUnit unit, bool is_future)
    {
        for (int i = 0; i < res.HealDic.Count; i++)
        {
            var list = res.HealDic.ValueAt(i);
            switch ((BuffType)res.HealDic.KeyAt(i))
            {
                case BuffType.AtkDependentHeal:
                    foreach (var r in list)
                        if (FindGranter(unit, r) is { } g) HealOne(r, result, unit, (is_future ? g.FutureParam : g.CurrentParam).atk);
                    break;
                case BuffType.HpDependentHeal:
                    SetHealInfo(list, result, unit, unit.MaxHp);
                    break;
                case BuffType.DamageDependentHeal:
                    foreach (var r in list)
                        if (FindGranter(unit, r) is { } g) HealOne(r, result, unit, DamageDealt(g));
                    break;
            }
        }
    }

    /// <summary>The damage that <paramref name="g"/>'s present main and sub targets hold from it.</summary>
    private static long DamageDealt(BattleUnit g)
    {
        long sum = 0;
        foreach (var t in g.mainTargets) sum = unchecked(sum + (t?.GetDamageInfo(g)?.totalDamage ?? 0));
        foreach (var t in g.subTargets) sum = unchecked(sum + (t?.GetDamageInfo(g)?.totalDamage ?? 0));
        return sum;
    }

    private static void HealOne(EnchantData r, UnitParams result, BattleUnit unit, long base_value) =>
        unit.SetHealInfo(r, ReplayedOr(unit, r, DamageCalclate.CalcHeal(result, base_value, r.enchantValue, r.enchantValue2)), FindGranter(unit, r));

    // A replayed battle's heal or additional damage deals the amount its record carries, not one
    // priced again from a rate the record does not hold.
    private static long ReplayedOr(BattleUnit unit, EnchantData r, long computed) =>
        unit.Core.useServerData && r.replayAmount != 0 ? r.replayAmount : computed;

    private static bool IsDailyEventUnit(int id) => id is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID;

    private static bool IsHpBased(ParameterID p) => p is ParameterID.HpRate or ParameterID.LostHpRate or ParameterID.MaxHpValue;
}
