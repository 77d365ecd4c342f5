using static Battle.BuffDebuffCalclate;

namespace Battle;

/// <summary>
/// The unit's enchant registry: every held record by code and buff id, the ailments, the display
/// classes, the timed spirit gains and the one-action records; how enchants enter and merge, how
/// the parameters are recomputed from them, how they count down, expire and are cancelled, and
/// the predicted registry on which an action's after-hit enchants are priced. Every map whose
/// order the rules walk keeps insertion order. Records the registry makes come from the battle's
/// pool and go back to it once nothing holds them; keep no reference to such a record after it
/// left the registry.
/// </summary>
public sealed partial class UnitStatusController
{
    /// <summary>The applied registry: every enchant the unit holds.</summary>
    public EnchantRegistry grantEnchantDic = null!;
    /// <summary>The predicted registry: the applied one plus the after-hit enchants of the action being priced (copied on its first write).</summary>
    public EnchantRegistry futureGrantEnchantDic = null!;
    /// <summary>Ailment visuals that arrived before their ailment, by type.</summary>
    public readonly OrderedMap<BuffType, bool> statusAilmentObjTempDic = new(2);
    /// <summary>The applied active-skill buffs and debuffs of each display class.</summary>
    public readonly OrderedMap<BuffEffectType, List<EnchantData>> activeBuffEffectTypeDic = new(4);
    /// <summary>The display classes whose looping visual stands on the unit.</summary>
    public readonly OrderedMap<BuffEffectType, bool> activeBuffEffectTypeObjDic = new(4);
    /// <summary>Timed spirit gains waiting for their phase, by phase, code and buff id.</summary>
    public readonly OrderedMap<PhaseID, OrderedMap<BuffType, OrderedMap<int, EnchantData>>> specificTimingEnchantDic = new(2);
    /// <summary>Held records that end when the unit's next action starts.</summary>
    public readonly List<EnchantData> m_oneActionEnchant = new(4);

    /// <summary>The predicted registry holds its own copy of the applied one.</summary>
    private bool m_futureCopied;
    /// <summary>Records the predicted registry made (new grants and refreshed copies); they go back to the pool with it.</summary>
    private readonly List<EnchantData> m_futureRecords = new(8);
    /// <summary>The registry copy on which replayed and simulated enchants are priced.</summary>
    private EnchantRegistry? m_scratchRegistry;

    private EnchantPools Pools => Core.pools;

    /// <summary>Registries and visuals empty; ailments, and records the predicted registry made, go back to the pool.</summary>
    private void ResetEnchantState(EnchantPools pools)
    {
        if (grantEnchantDic == null)
        {
            grantEnchantDic = new EnchantRegistry(pools);
            futureGrantEnchantDic = new EnchantRegistry(pools);
        }
        grantEnchantDic.Clear();
        ReleaseFuture(pools);
        for (int i = 0; i < statusAilmentDic.Count; i++)
            if (statusAilmentDic.ValueAt(i) is { } ailment) pools.ReturnAilment(ailment.Type, ailment);
        statusAilmentDic.Clear();
        statusAilmentObjTempDic.Clear();
        for (int i = 0; i < activeBuffEffectTypeDic.Count; i++) pools.ReturnList(activeBuffEffectTypeDic.ValueAt(i));
        activeBuffEffectTypeDic.Clear();
        activeBuffEffectTypeObjDic.Clear();
        specificTimingEnchantDic.Clear();
        m_oneActionEnchant.Clear();
        revivalEnchant = null;
    }

    /// <summary>
    /// The parameters again from the base ones and every held record; the recomputation also
    /// registers the heals, additional damage, cancels, revival draws, spirit gauge changes and
    /// timed spirit gains the records carry.
    /// </summary>
    public void Recompute()
    {
        var pools = Pools;
        var flat = pools.RentList();
        var result = pools.RentParams();
        pools.BeginRecompute();
        try
        {
            grantEnchantDic.Flatten(flat);
            Reflect(baseParam, flat, Unit, false, result);
            currentParam.CopyFrom(result);
        }
        finally
        {
            pools.ReturnList(flat);
            pools.ReturnParams(result);
            pools.EndRecompute();
        }
    }

    /// <summary>The predicted parameters from the predicted registry (its side effects register the pending heals and damage).</summary>
    private void RecomputeFuture(EnchantRegistry registry)
    {
        var pools = Pools;
        var flat = pools.RentList();
        var result = pools.RentParams();
        pools.BeginRecompute();
        try
        {
            registry.Flatten(flat);
            Reflect(baseParam, flat, Unit, true, result);
            futureParam.CopyFrom(result);
        }
        finally
        {
            pools.ReturnList(flat);
            pools.ReturnParams(result);
            pools.EndRecompute();
        }
    }

    /// <summary>
    /// A skill's enchant granted by <paramref name="attacker"/>: held (merged into a record of the
    /// same code and buff id), joined to the one-action records, the ailments or its display class,
    /// then the parameters are recomputed.
    /// </summary>
    public void ApplyActiveSkillEnchant(SkillEnchant enchant, BattleUnit attacker)
    {
        if (enchant == null) return;
        var r = RegisterSkillEnchant(grantEnchantDic, enchant, attacker, null);
        LogApplied(r);
        if (IsOneActionEnchant((int)r.type) && !m_oneActionEnchant.Contains(r)) m_oneActionEnchant.Add(r);
        if (IsStatusAilment((int)r.type))
        {
            RegisterStatusAilment(r);
        }
        else
        {
            var kind = GetBuffEffectType(r.type);
            if (kind != BuffEffectType.None)
            {
                r.effectType = kind;
                var list = ClassList(kind);
                if (!list.Contains(r)) list.Add(r);
            }
        }
        Recompute();
    }

    /// <summary>
    /// A passive skill's enchant: a debuff or ailment must pass the grant test (unless
    /// <paramref name="ignore_debuff_check"/>); a random enchant draws from its passive's random
    /// pool and applies what it drew instead; anything else is held as a further record of its
    /// buff id, then the parameters are recomputed.
    /// </summary>
    public void ApplyPassiveSkillEnchant(PassiveSkillEnchant enchant, bool ignore_debuff_check)
    {
        if (enchant == null) return;
        var core = Core;
        int code = enchant.buffType;
        long grant = enchant.unit?.CurrentParam.debuffSucRate ?? 0;
        long resist = currentParam.debuffResRate;
        if (!ignore_debuff_check && IsDebuffOrStatusAilment(code) && !CheckGrantDebuffStatusAilment(core, enchant.buffScucessRate, grant, resist))
            return;
        if (IsRandomEnchant(code))
        {
            var pool = enchant.skillInfo?.EnchantsOf(PhaseID.UseWithRandom);
            if (pool == null) return;
            var drawn = LotteryRandomEnchant(core, enchant, grant, resist, pool);
            enchant.randomEnchantResult = drawn!;
            if (drawn == null) return;
            for (int i = 0; i < drawn.Count; i++) ApplyPassiveSkillEnchant(drawn[i], true);
            return;
        }
        var r = RegisterPassiveEnchant(enchant);
        LogApplied(r);
        if (IsOneActionEnchant((int)r.type)) m_oneActionEnchant.Add(r);
        if (IsStatusAilment((int)r.type)) RegisterStatusAilment(r);
        Recompute();
    }

    /// <summary>A ready record (a replay's, a timed gain's, an ailment's outcome): held or merged, then the parameters are recomputed.</summary>
    public void ApplyEnchant(EnchantData enchant)
    {
        if (enchant == null) return;
        var held = RegisterEnchant(grantEnchantDic, enchant, null);
        LogApplied(held);
        if (IsOneActionEnchant((int)held.type) && !m_oneActionEnchant.Contains(held)) m_oneActionEnchant.Add(held);
        if (IsStatusAilment((int)held.type)) RegisterStatusAilment(held);
        if (!ReferenceEquals(held, enchant)) Pools.ReturnRecord(enchant);
        Recompute();
    }

    /// <summary>
    /// The predicted registry starts over from the applied one: the predicted parameters are the
    /// present ones and records it made go back to the pool. It copies the applied registry only
    /// when it is first written, so a recomputation between pricing and applying never counts an
    /// enchant that is not held.
    /// </summary>
    public void ResetFuturBuff()
    {
        futureParam.CopyFrom(currentParam);
        ReleaseFuture(Pools);
    }

    /// <summary>
    /// Prices the after-hit enchant <paramref name="after_buff"/> of <paramref name="attacker"/> (unless
    /// this unit dodged it): it and its drawn random picks enter the predicted registry and the
    /// predicted parameters are recomputed, which registers the pending heals and damage.
    /// </summary>
    public void SetAfterSkillHealValue(SkillEnchant after_buff, BattleUnit attacker)
    {
        if (after_buff == null) return;
        var dodged = Unit.DodgeList(attacker);
        if (dodged.Contains(after_buff.index)) return;
        EnsureFuture();
        if (IsRandomEnchant(after_buff.buffType) && after_buff.randomEnchantResult is { } drawn)
            foreach (var pick in drawn) RegisterSkillEnchant(futureGrantEnchantDic, pick, attacker, m_futureRecords);
        RegisterSkillEnchant(futureGrantEnchantDic, after_buff, attacker, m_futureRecords);
        RecomputeFuture(futureGrantEnchantDic);
    }

    /// <summary>Prices each enchant of <paramref name="after_buffs"/> in order.</summary>
    public void SetAfterSkillHealValue(List<SkillEnchant> after_buffs, BattleUnit attacker)
    {
        if (after_buffs == null) return;
        Unit.DodgeList(attacker);
        foreach (var enchant in after_buffs)
            if (enchant != null) SetAfterSkillHealValue(enchant, attacker);
    }

    /// <summary>
    /// A replayed action's after-hit records, priced each on a copy of the applied registry (the
    /// result is dropped; the pending heals and damage stay), then each pending heal or damage takes
    /// the recorded amount and death.
    /// </summary>
    public void SetReplayAfterSkillHealOrDamageValue(List<EnchantData> list, BattleUnit attacker)
    {
        if (list == null) return;
        var dodged = Unit.DodgeList(attacker);
        var scratch = ScratchRegistry();
        var owned = Pools.RentList();
        try
        {
            scratch.CopyFrom(grantEnchantDic);
            foreach (var r in list)
            {
                if (r == null || dodged.Contains(r.buffIndex)) continue;
                RegisterEnchant(scratch, r, owned);
                PriceOn(scratch);
                if (IsHealOrAddDamage((int)r.type) && Unit.FindAdditionalInfo(attacker, r.buffIndex) is { } entry)
                {
                    entry.effectValue = r.replayAmount != 0 ? r.replayAmount : r.enchantValue;
                    entry.isReplayDie = r.isReplayDie;
                }
            }
        }
        finally
        {
            scratch.Clear();
            ReleaseOwned(owned);
        }
    }

    /// <summary>The parameters the unit would have with <paramref name="list"/>'s enchants (not dodged) added; nothing of the unit changes.</summary>
    public UnitParams SimulateApplyBuff(List<SkillEnchant> list, BattleUnit attacker)
    {
        var dodged = Unit.DodgeList(attacker);
        var result = new UnitParams();
        if (list == null) return result;
        var scratch = ScratchRegistry();
        var owned = Pools.RentList();
        try
        {
            scratch.CopyFrom(grantEnchantDic);
            foreach (var enchant in list)
            {
                if (enchant == null || dodged.Contains(enchant.index)) continue;
                RegisterSkillEnchant(scratch, enchant, attacker, owned);
                var flat = Pools.RentList();
                scratch.Flatten(flat);
                Reflect(baseParam, flat, Unit, true, result);
                Pools.ReturnList(flat);
            }
            return result;
        }
        finally
        {
            scratch.Clear();
            ReleaseOwned(owned);
        }
    }

    /// <summary>
    /// Removes the very record <paramref name="r"/> (nothing when it is not held): its ailment's
    /// share, its timed entry, its place in its display class (the class's looping visual goes with
    /// the last one), and unless <paramref name="effect_only"/> the record itself. No recomputation.
    /// </summary>
    public void RemoveEnchant(EnchantData r, bool effect_only)
    {
        if (r == null) return;
        var list = grantEnchantDic.Find(r.type, r.id);
        if (list == null || EnchantRegistry.IndexOfRecord(list, r) < 0) return;
        if (IsStatusAilment((int)r.type)) RemoveStatusAiliment(r, effect_only);
        if (!effect_only && r.type == BuffType.SpecificTimingSpiritUp) RemoveSpecificTimingBuff(r);
        if (activeBuffEffectTypeDic.TryGetValue(r.effectType, out var kindList) && kindList.Remove(r) && kindList.Count == 0)
        {
            // An emptied class gives its list back to the pool (an absent class and an empty one read alike).
            activeBuffEffectTypeDic.Remove(r.effectType);
            Pools.ReturnList(kindList);
            if (activeBuffEffectTypeObjDic.Remove(r.effectType))
                Core.Log.Append(BattleLogKind.DisplayClassChanged, Unit.Key, 0, 0, 0, (int)r.effectType, 0);
        }
        if (effect_only) return;
        grantEnchantDic.Remove(r);
        Core.Log.Append(BattleLogKind.EnchantRemoved, Unit.Key, GranterKey(r), grantEnchantDic.Find(r.type, r.id)?.Count ?? 0, 0, (int)r.type, r.id);
        ForgetAilmentWithoutObject(r.type);
        Recycle(r);
    }

    /// <summary>
    /// The ailment's share of removing <paramref name="r"/>: its buff id leaves the ailment (unless
    /// <paramref name="effect_only"/>); once no other record remains the visual goes, and the ailment
    /// too unless only the visual is removed.
    /// </summary>
    public void RemoveStatusAiliment(EnchantData r, bool effect_only)
    {
        if (r == null || !statusAilmentDic.TryGetValue(r.type, out var ailment) || ailment == null) return;
        var held = ailment.enchantDataDic;
        if (!effect_only) held.Remove(r.id);
        if (held.Count > 0 && !(effect_only && held.Count == 1 && held.KeyAt(0) == r.id)) return;
        bool visual = statusAilmentObjTempDic.Remove(r.type);
        if (effect_only)
        {
            visual |= ailment.DestroyEffect();
        }
        else
        {
            visual |= ailment.OnDestroyProcess();
            statusAilmentDic.Remove(r.type);
            StatusAilmentFactory.Release(Unit, ailment);
        }
        Core.Log.Append(BattleLogKind.AilmentHidden, Unit.Key, 0, visual ? 1 : 0, 0, (int)r.type, effect_only ? 0 : 1);
    }

    /// <summary>The records that end with the unit's next action are removed (at its start), in order; no recomputation.</summary>
    public void RemoveOneActionEnchant()
    {
        if (m_oneActionEnchant.Count == 0) return;
        var pools = Pools;
        var records = pools.RentList();
        records.AddRange(m_oneActionEnchant);
        foreach (var r in records) RemoveEnchant(r, false);
        m_oneActionEnchant.Clear();
        pools.ReturnList(records);
    }

    /// <summary>
    /// A turn starts for the side <c>CurrentTurnTeam</c>: every record that side granted loses a
    /// turn and those left with none are removed, the parameters are recomputed, and when it is this
    /// unit's own side every ailment still held acts, in order.
    /// </summary>
    public void AdvanceEnchantTurn()
    {
        var core = Core;
        var team = core.unitManager.CurrentTurnTeam;
        var pools = Pools;
        var expired = pools.RentList();
        for (int t = 0; t < grantEnchantDic.Count; t++)
        {
            var ids = grantEnchantDic.IdsAt(t);
            for (int i = 0; i < ids.Count; i++)
            {
                foreach (var r in ids.ValueAt(i))
                {
                    if (r.triggerUnitTeam != team) continue;
                    r.remainTurn = unchecked(r.remainTurn - 1);
                    if (r.remainTurn < 1) expired.Add(r);
                }
            }
        }
        foreach (var r in expired) RemoveEnchant(r, false);
        pools.ReturnList(expired);
        Recompute();
        if (Unit.team != team) return;
        for (int i = 0; i < statusAilmentDic.Count; i++) statusAilmentDic.ValueAt(i)?.TurnStartEnchant();
    }

    /// <summary>In a replayed battle, the recorded turn-start effect of <paramref name="r"/> on its ailment, when held.</summary>
    public void ReplayTurnStartEnchant(EnchantData r)
    {
        if (r != null && statusAilmentDic.TryGetValue(r.type, out var ailment)) ailment?.TurnStartEnchant(r);
    }

    /// <summary>Removes every buff (codes below 2000) that is neither passive nor uncancellable; no recomputation.</summary>
    public void CancelBuff(bool effect_only) => Cancel(static r => (int)r.type < m_DebuffStartID && IsCancellable(r), effect_only);

    /// <summary>Removes every debuff (2000–2999) that is neither passive nor uncancellable; ailments stay; no recomputation.</summary>
    public void CancelDebuff(bool effect_only) =>
        Cancel(static r => (int)r.type is >= m_DebuffStartID and < m_StatusAilmentStartID && IsCancellable(r), effect_only);

    /// <summary>Removes every record (at a death, those marked to outlast it stay), then recomputes. The revival and the predicted registry stay.</summary>
    public void CancelAllEnchant(bool is_died)
    {
        if (is_died) Cancel(static r => r.unCancelType != UncancelEnchantType.Death, false);
        else Cancel(static _ => true, false);
        Recompute();
    }

    /// <summary>Whether the unit holds at least one record of <paramref name="type"/>.</summary>
    public bool HasEnchant(BuffType type) => grantEnchantDic.HasType(type);

    /// <summary>Keeps a timed spirit gain under the phase its <c>enchantValue</c> names, or refreshes the one held there.</summary>
    public void SetSpecificTimingEnchant(EnchantData r)
    {
        if (r == null) return;
        var phase = (PhaseID)r.enchantValue;
        if (!specificTimingEnchantDic.TryGetValue(phase, out var types))
        {
            types = new OrderedMap<BuffType, OrderedMap<int, EnchantData>>(1);
            specificTimingEnchantDic[phase] = types;
        }
        if (!types.TryGetValue(r.type, out var ids))
        {
            ids = new OrderedMap<int, EnchantData>(2);
            types[r.type] = ids;
        }
        if (ids.TryGetValue(r.id, out var held)) Refresh(held, r.remainTurn, r.enchantValue, r.enchantValue2);
        else ids[r.id] = r;
    }

    /// <summary>Every timed spirit gain waiting for <paramref name="phase_id"/> applies its spirit gain (the gain stays and fires again).</summary>
    public void ApplySpecificTimingBuff(PhaseID phase_id)
    {
        if (!specificTimingEnchantDic.TryGetValue(phase_id, out var types)) return;
        for (int t = 0; t < types.Count; t++)
        {
            if (types.KeyAt(t) != BuffType.SpecificTimingSpiritUp) continue;
            var ids = types.ValueAt(t);
            for (int i = 0; i < ids.Count; i++) ApplyEnchant(ConvertSpecificTimingEnchant(ids.ValueAt(i), Pools)!);
        }
    }

    /// <summary>Forgets the timed entry of <paramref name="r"/> when present (emptied maps stay).</summary>
    public void RemoveSpecificTimingBuff(EnchantData r)
    {
        if (r != null && specificTimingEnchantDic.TryGetValue((PhaseID)r.enchantValue, out var types) && types.TryGetValue(r.type, out var ids))
            ids.Remove(r.id);
    }

    private void Cancel(Func<EnchantData, bool> collect, bool effect_only)
    {
        var pools = Pools;
        var records = pools.RentList();
        for (int t = 0; t < grantEnchantDic.Count; t++)
        {
            var ids = grantEnchantDic.IdsAt(t);
            for (int i = 0; i < ids.Count; i++)
                foreach (var r in ids.ValueAt(i))
                    if (collect(r)) records.Add(r);
        }
        foreach (var r in records) RemoveEnchant(r, effect_only);
        pools.ReturnList(records);
    }

    /// <summary>
    /// Holds an ailment record: it joins (or replaces under its buff id) the records of the held
    /// ailment, or a new ailment from the factory holds it; a type without an ailment class is held
    /// with no object. A visual parked for the type goes to the ailment.
    /// </summary>
    private void RegisterStatusAilment(EnchantData r)
    {
        if (!statusAilmentDic.TryGetValue(r.type, out var ailment))
        {
            ailment = StatusAilmentFactory.GetStatusAilment(Unit, r.type);
            statusAilmentDic[r.type] = ailment;
        }
        if (ailment == null) return;
        ailment.enchantDataDic[r.id] = r;
        if (statusAilmentObjTempDic.Remove(r.type)) ailment.SetEffect();
    }

    /// <summary>A type held with no ailment object (<c>Tear</c>) leaves once its last record has gone, with a visual parked for it.</summary>
    private void ForgetAilmentWithoutObject(BuffType type)
    {
        if (!IsStatusAilment((int)type) || grantEnchantDic.HasType(type)) return;
        if (!statusAilmentDic.TryGetValue(type, out var ailment) || ailment != null) return;
        statusAilmentDic.Remove(type);
        bool visual = statusAilmentObjTempDic.Remove(type);
        Core.Log.Append(BattleLogKind.AilmentHidden, Unit.Key, 0, visual ? 1 : 0, 0, (int)type, 1);
    }

    /// <summary>
    /// Enters a skill enchant into <paramref name="registry"/>: a held record of its code and buff id
    /// is refreshed, otherwise a new record joins. For a registry other than the applied one,
    /// <paramref name="owned"/> collects the records it makes: a refreshed record is first replaced
    /// by a copy, so that the applied record never changes.
    /// </summary>
    private EnchantData RegisterSkillEnchant(EnchantRegistry registry, SkillEnchant e, BattleUnit attacker, List<EnchantData>? owned)
    {
        var type = (BuffType)e.buffType;
        var list = registry.Find(type, e.buffId);
        if (list is { Count: > 0 })
        {
            var held = owned != null ? OwnFirst(list, owned) : list[0];
            Refresh(held, e.buffTurn, e.buffValue, e.buffValue2);
            return held;
        }
        var r = Pools.RentRecord();
        r.Set(e, attacker);
        r.type = type;
        owned?.Add(r);
        registry.GetOrAdd(type, e.buffId).Add(r);
        return r;
    }

    /// <summary>
    /// Enters a ready record into <paramref name="registry"/>: a non-passive one refreshes the held
    /// record of its code and buff id (a copy of it when <paramref name="owned"/> collects the records
    /// of a registry other than the applied one), a passive one joins as a further record. Returns
    /// the held record.
    /// </summary>
    private EnchantData RegisterEnchant(EnchantRegistry registry, EnchantData r, List<EnchantData>? owned)
    {
        var list = registry.Find(r.type, r.id);
        if (list is { Count: > 0 } && !r.isPassive)
        {
            var held = owned != null ? OwnFirst(list, owned) : list[0];
            Refresh(held, r.remainTurn, r.enchantValue, r.enchantValue2);
            return held;
        }
        registry.GetOrAdd(r.type, r.id).Add(r);
        return r;
    }

    /// <summary>A passive enchant joins as a new record of its buff id.</summary>
    private EnchantData RegisterPassiveEnchant(PassiveSkillEnchant e)
    {
        var r = Pools.RentRecord();
        r.Set(e);
        r.type = (BuffType)e.buffType;
        grantEnchantDic.GetOrAdd(r.type, e.buffId).Add(r);
        return r;
    }

    /// <summary>The larger of held and new, each of turns, value and second value.</summary>
    private static void Refresh(EnchantData held, int turns, int value, int value2)
    {
        held.remainTurn = Math.Max(held.remainTurn, turns);
        held.enchantValue = Math.Max(held.enchantValue, value);
        held.enchantValue2 = Math.Max(held.enchantValue2, value2);
    }

    /// <summary>The list's first record as one of <paramref name="owned"/>: a shared record is replaced by a pooled copy first.</summary>
    private EnchantData OwnFirst(List<EnchantData> list, List<EnchantData> owned)
    {
        var first = list[0];
        if (EnchantRegistry.IndexOfRecord(owned, first) >= 0) return first;
        var copy = Pools.RentRecord();
        copy.CopyFrom(first);
        list[0] = copy;
        owned.Add(copy);
        return copy;
    }

    private EnchantRegistry ScratchRegistry() => m_scratchRegistry ??= new EnchantRegistry(Pools);

    private void EnsureFuture()
    {
        if (m_futureCopied) return;
        futureGrantEnchantDic.CopyFrom(grantEnchantDic);
        m_futureCopied = true;
    }

    private void ReleaseFuture(EnchantPools pools)
    {
        futureGrantEnchantDic.Clear();
        m_futureCopied = false;
        foreach (var r in m_futureRecords)
            if (!IsHeldElsewhere(r)) pools.ReturnRecord(r);
        m_futureRecords.Clear();
    }

    private void PriceOn(EnchantRegistry registry)
    {
        var pools = Pools;
        var flat = pools.RentList();
        var result = pools.RentParams();
        try
        {
            registry.Flatten(flat);
            Reflect(baseParam, flat, Unit, true, result);
        }
        finally
        {
            pools.ReturnList(flat);
            pools.ReturnParams(result);
        }
    }

    private void ReleaseOwned(List<EnchantData> owned)
    {
        var pools = Pools;
        foreach (var r in owned)
            if (!IsHeldElsewhere(r)) pools.ReturnRecord(r);
        pools.ReturnList(owned);
    }

    /// <summary>A record that has left the registry goes back to the pool unless the revival, a timed entry or the predicted registry still names it.</summary>
    private void Recycle(EnchantData r)
    {
        if (!r.pooled || IsHeldElsewhere(r) || (m_futureCopied && futureGrantEnchantDic.Contains(r))) return;
        m_oneActionEnchant.Remove(r);
        Pools.ReturnRecord(r);
    }

    private bool IsHeldElsewhere(EnchantData r) => ReferenceEquals(r, revivalEnchant)
        || (specificTimingEnchantDic.TryGetValue((PhaseID)r.enchantValue, out var types) && types.TryGetValue(r.type, out var ids)
            && ids.TryGetValue(r.id, out var timed) && ReferenceEquals(timed, r));

    // A display class in use holds a list of the battle's pool, given back when the class empties.
    private List<EnchantData> ClassList(BuffEffectType kind)
    {
        if (!activeBuffEffectTypeDic.TryGetValue(kind, out var list))
        {
            list = Pools.RentList();
            activeBuffEffectTypeDic[kind] = list;
        }
        return list;
    }

    private void LogApplied(EnchantData r)
    {
        Core.Log.Append(BattleLogKind.EnchantApplied, Unit.Key, GranterKey(r), r.enchantValue, r.remainTurn, (int)r.type, r.id);
        Core.Log.Append(BattleLogKind.EnchantDetail, Unit.Key, GranterKey(r), ((long)r.valueOrRate << 32) | (uint)r.valueOrRate2,
            r.replayAmount, r.buffIndex, r.enchantValue2);
    }

    /// <summary>The granting unit's log key, 0 for a record granted from no position.</summary>
    private static int GranterKey(EnchantData r) =>
        r.triggerUnitPosition == UnitPosition.None ? 0 : BattleLogEntry.UnitKey(r.triggerUnitTeam, r.triggerUnitPosition);
}
