using static Battle.BuffDebuffCalclate;

namespace Battle;

/// <summary>
/// Decides an action in full when it starts, before anything is shown: whom it strikes, each
/// target's damage record and death, whether the whole defending side falls, which enchants land
/// before the damage, which miss, which wait for the action's end (priced ahead so that heals and
/// extra damage can be valued), and which enemy gets the finishing production. A replayed action
/// takes all of this from the server's record. Every result lives on the units; the manager holds
/// nothing between calls. The generator is drawn in a fixed order: the action's targets, the
/// before-damage pass (enchant targets, then grant and random lotteries in registration order), the
/// damage lotteries target by target (main targets first), then the after-damage pass.
/// </summary>
/// <remarks>
/// Before-damage heals and additional damage are settled at once (actions apply whole), so the
/// damage records are decided against the HP they leave; the targets' <c>beforeAdditionalValue</c>
/// returns to 0 once settled, since the amount is then part of the HP.
/// </remarks>
public sealed partial class BattleUnitDamageManager
{
    private readonly BattleCore core;

    /// <summary>The pool of an action without a skill: the lottery only reads it.</summary>
    private static readonly List<SkillEnchant> NoRandomEnchants = new();

    public BattleUnitDamageManager(BattleCore core)
    {
        this.core = core;
    }

    /// <summary>Nothing to set up: the manager holds no state.</summary>
    public void Initialize()
    {
    }

    /// <summary>
    /// Prepares <paramref name="attacker"/>'s action <paramref name="skill"/>. With
    /// <paramref name="on_the_way"/> an action already begun is finished: the attacker keeps its
    /// state, the targets are chosen again, no enchant pass runs and the damage step keeps the
    /// records the action has. <paramref name="action_flow_data"/> is the server's record of the
    /// action in a replayed battle.
    /// </summary>
    public void SetDamageInfo(Skill? skill, BattleUnit attacker, bool on_the_way, BattleReplayDataModel.ActionFlowReplayData? action_flow_data)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        if (!on_the_way) InitAttacker(attacker);
        if (skill == null) return;
        attacker.afterEnchantInfoList.Clear();
        if (action_flow_data != null && core.useServerData)
        {
            SetReplayDamageInfo(skill, attacker, on_the_way, action_flow_data);
            return;
        }
        UpdateTarget(attacker, skill);
        if (on_the_way)
        {
            DamageProcess(attacker, skill, true);
            return;
        }
        InitEnchantInfo(attacker);
        EnchantProcess(attacker, true);
        DamageProcess(attacker, skill, false);
        EnchantProcess(attacker, false);
    }

    /// <summary>No first target; struck units, main and sub targets and announced indexes emptied.</summary>
    public void InitAttacker(BattleUnit attacker)
    {
        attacker.currentFirstTarget = null;
        attacker.currentTargetUnits.Clear();
        attacker.mainTargets.Clear();
        attacker.subTargets.Clear();
        attacker.viewBuffIndex.Clear();
    }

    /// <summary>The main targets of the action, its first target and the sub targets around that one.</summary>
    public void UpdateTarget(BattleUnit attacker, Skill skill)
    {
        var targets = core.targetManager;
        attacker.mainTargets.Clear();
        var main = targets.GetMainTarget(attacker, skill.mainTarget);
        attacker.mainTargets.AddRange(main);
        core.targetLists.Return(main);
        attacker.currentFirstTarget = targets.GetMainTargetFirst(attacker.mainTargets);
        attacker.subTargets.Clear();
        var subs = targets.GetSubTarget(attacker.currentFirstTarget, (SubTarget)skill.subTarget);
        attacker.subTargets.AddRange(subs);
        core.targetLists.Return(subs);
    }

    /// <summary>
    /// For every living player unit, then every living enemy: its missed list and pending heals of
    /// <paramref name="attacker"/> emptied (a unit holding none has no map for the attacker), its
    /// before-damage change 0, and nothing announced on it yet.
    /// </summary>
    public void InitEnchantInfo(BattleUnit attacker)
    {
        foreach (var team in (ReadOnlySpan<TeamType>)[TeamType.Player, TeamType.Enemy])
        {
            var units = core.unitDataManager.RentAlive(team);
            InitUnitsEnchantInfo(units, attacker);
            core.unitLists.Return(units);
        }
    }

    /// <summary>The bookkeeping reset of <see cref="InitEnchantInfo"/> for <paramref name="units"/>.</summary>
    public void InitUnitsEnchantInfo(List<BattleUnit> units, BattleUnit attacker)
    {
        foreach (var unit in units)
        {
            if (unit.dodgeActiveDebuffIndex.TryGetValue(attacker, out var dodged)) dodged.Clear();
            // The map of pending entries is taken when the first entry comes (BattleUnit.TryAddPending)
            // and goes back with its entries; an absent map and an empty one read alike.
            if (unit.AdditionalInfoDic.Remove(attacker, out var pending)) core.ReturnPendingMap(pending);
            unit.beforeAdditionalValue = 0;
            // A target's list names what this action announced on it; left from an earlier
            // action it would silence another attacker's enchant of the same index.
            unit.viewBuffIndex.Clear();
        }
    }

    /// <summary>
    /// The damage step: a record for each main target, then each sub target (a unit that is both
    /// gets two records and counts once); when every living defender will die the side's fall is
    /// known, and the first eligible dying enemy becomes the finishing production's target.
    /// </summary>
    public void DamageProcess(BattleUnit attacker, Skill skill, bool on_the_way)
    {
        var roster = core.unitDataManager;
        int defenders = roster.AliveCount(roster.GetNextTurnTeamUnits());
        var dying = core.unitLists.Rent();
        Strike(attacker, skill, attacker.mainTargets, true, on_the_way, dying);
        Strike(attacker, skill, attacker.subTargets, false, on_the_way, dying);
        if (dying.Count >= defenders)
        {
            core.unitManager.FutureAllDied = true;
            if (core.isSkip) core.unitManager.IsAllDied = true;
            foreach (var unit in dying)
                if (IsFinishCandidate(unit)) unit.isFinishTarget = true;
        }
        core.unitLists.Return(dying);
    }

    private void Strike(BattleUnit attacker, Skill skill, List<BattleUnit?> targets, bool is_main, bool on_the_way, List<BattleUnit> dying)
    {
        foreach (var target in targets)
        {
            if (target == null) continue;
            if (!on_the_way) NoteStruck(attacker, target);
            if (target.SetDamageInfo(skill, is_main, attacker, on_the_way, null) && !dying.Contains(target)) dying.Add(target);
        }
    }

    /// <summary>A unit struck first by this action is recorded by position and its records of the previous action move aside.</summary>
    private static void NoteStruck(BattleUnit attacker, BattleUnit target)
    {
        if (attacker.currentTargetUnits.ContainsKey(target.BasePosition)) return;
        attacker.currentTargetUnits[target.BasePosition] = target;
        target.ResetDamageInfo();
    }

    private bool IsFinishCandidate(BattleUnit unit)
    {
        var roster = core.unitDataManager;
        if (!unit.FutureDied || unit.revivalPhase == RevivalPhase.Standby || roster.HasRevivalUnit() || !core.IsFinalWave
            || unit.team != TeamType.Enemy) return false;
        var records = unit.currentTakenDamageInfoList;
        if (records.Count == 0 || records[^1] is not { skillType: SkillType.Ult } last) return false;
        return unit.shatterFlag && core.tables?.ougi.Find(last.skillID) is { die_type: not 0 } && core.specialDeathFlag
            && !unit.activeKeepDieFlag && !unit.escapeFlag && roster.GetFinishProductionTarget() == null;
    }

    /// <summary>
    /// One enchant pass of the current skill, before or after the damage: registration of the
    /// enchants whose activation condition holds, their lotteries (and the grants before the
    /// damage), then the settlement.
    /// </summary>
    public void EnchantProcess(BattleUnit attacker, bool is_before)
    {
        var skill = attacker.CurrentSkill;
        if (skill == null) return;
        (is_before ? attacker.beforeEnchantInfoList : attacker.afterEnchantInfoList).Clear();
        (is_before ? attacker.beforeAdditionalTargets : attacker.afterAdditionalTargets).Clear();
        RegisterEnchantProcess(attacker, is_before ? skill.beforeEnchantDic.Rows : skill.afterEnchantDic.Rows, is_before);
        bool flag = ApplySkillEnchantProcess(attacker, is_before);
        ApplyEndProcess(attacker, flag, is_before);
    }

    /// <summary>Registers each enchant with a code whose activation condition holds for the attacker, in master order.</summary>
    public void RegisterEnchantProcess(BattleUnit attacker, ListView<SkillEnchant> enchants, bool is_before)
    {
        foreach (var enchant in enchants)
            if (enchant.buffType != 0 && core.triggerConditionManager.CheckActiveCondition(attacker, enchant.activeConditionID))
                RegisterEnchantInfo(attacker, is_before, enchant);
    }

    /// <summary>
    /// The enchant's targets, each listed with it; heals and additional damage are also listed to be
    /// settled. Unit 25's ultimate gives each enchant of buff id 10002 only the target at the
    /// enchant's index (counted from 1).
    /// </summary>
    public void RegisterEnchantInfo(BattleUnit attacker, bool is_before, SkillEnchant enchant)
    {
        var targets = core.targetManager.GetEnchantTarget(attacker, attacker.CurrentSkill, enchant);
        if (attacker.ID == BattleConstant.GorrundUnitID && attacker.CurrentState == UnitStateType.Ult
            && enchant.buffId == BattleConstant.GorrundAddDamageID)
        {
            var only = enchant.index >= 1 && enchant.index <= targets.Count ? targets[enchant.index - 1] : null;
            targets.Clear();
            targets.Add(only);
        }
        var list = is_before ? attacker.beforeEnchantInfoList : attacker.afterEnchantInfoList;
        foreach (var target in targets)
        {
            if (target == null) continue;
            list.Add(new ActiveEnchantInfo { target = target, enchant = enchant });
            if (IsHealEnchant(enchant.buffType) || IsAddDamage(enchant.buffType)) RegisterAdditionalTarget(attacker, target, is_before, enchant);
        }
        core.targetLists.Return(targets);
    }

    /// <summary>Lists (target, enchant index) to be settled.</summary>
    public void RegisterAdditionalTarget(BattleUnit attacker, BattleUnit target, bool is_before, SkillEnchant enchant) =>
        (is_before ? attacker.beforeAdditionalTargets : attacker.afterAdditionalTargets)
            .Add(new ActiveEnchantAdditionalInfo { target = target, index = enchant.index });

    /// <summary>
    /// The lotteries of every registered entry in order, and before the damage the grants of those
    /// not missed. Returns, for the after pass, whether some entry is (or drew) a heal or extra damage.
    /// </summary>
    public bool ApplySkillEnchantProcess(BattleUnit attacker, bool is_before)
    {
        bool flag = false;
        var skill = attacker.CurrentSkill;
        foreach (var info in is_before ? attacker.beforeEnchantInfoList : attacker.afterEnchantInfoList)
        {
            var target = info.target;
            var e = info.enchant;
            var dodged = target.DodgeList(attacker);
            if (IsDebuffOrStatusAilment(e.buffType))
            {
                DebuffOrStatusAilmentProcess(attacker, info);
            }
            else if (IsRandomEnchant(e.buffType))
            {
                if (!RandomEnchantProcess(attacker, info, is_before, ref flag, skill)) continue;
            }
            if (IsUpdateHealOrDamageFlag(is_before, flag)) flag = IsHealOrAddDamage(e.buffType);
            if (!target.IsAlive) Miss(attacker, target, e, dead: true);
            if (is_before && !dodged.Contains(e.index)) ApplySkillEnchant(attacker, info, true);
        }
        return flag;
    }

    /// <summary>The grant lottery of a debuff or ailment; a failure (always, in the first tutorial) is a miss.</summary>
    public void DebuffOrStatusAilmentProcess(BattleUnit attacker, ActiveEnchantInfo info)
    {
        var e = info.enchant;
        bool granted = CheckGrantDebuffStatusAilment(core, e.buffScucessRate, attacker.CurrentParam.debuffSucRate, info.target.CurrentParam.debuffResRate);
        if (!granted || core.IsFirstTutorial) Miss(attacker, info.target, e, dead: false);
    }

    /// <summary>
    /// The lottery of a random enchant, kept in its <c>randomEnchantResult</c>; whether it drew
    /// anything. In the after pass a drawn heal or extra damage sets <paramref name="flag"/>.
    /// </summary>
    public bool RandomEnchantProcess(BattleUnit attacker, ActiveEnchantInfo info, bool is_before, ref bool flag, Skill? skill)
    {
        var e = info.enchant;
        var drawn = LotteryRandomEnchant(core, e, attacker.CurrentParam.debuffSucRate, info.target.CurrentParam.debuffResRate,
            skill?.randomEnchantList ?? NoRandomEnchants);
        e.randomEnchantResult = drawn!;
        if (drawn == null) return false;
        if (IsUpdateHealOrDamageFlag(is_before, flag))
            foreach (var pick in drawn)
                if (IsHealOrAddDamage(pick.buffType))
                {
                    flag = true;
                    break;
                }
        return true;
    }

    /// <summary>Grants the entry's enchant, or each drawn enchant of a random one, to its target.</summary>
    public void ApplySkillEnchant(BattleUnit attacker, ActiveEnchantInfo info, bool is_before)
    {
        var e = info.enchant;
        if (!IsRandomEnchant(e.buffType))
        {
            ApplySkillEnchantActual(attacker, info.target, e, is_before);
            return;
        }
        if (e.randomEnchantResult is not { } picks) return;
        foreach (var pick in picks) ApplySkillEnchantActual(attacker, info.target, pick, is_before);
    }

    /// <summary>
    /// The target receives the enchant; after a before-damage heal or extra damage its pending
    /// amount moves the target's before-damage change (up for a heal, down for damage).
    /// </summary>
    public void ApplySkillEnchantActual(BattleUnit attacker, BattleUnit target, SkillEnchant enchant, bool is_before)
    {
        target.ApplyActiveSkillEnchant(enchant, attacker);
        if (!is_before || !IsHealOrAddDamage(enchant.buffType)) return;
        if (target.FindAdditionalInfo(attacker, enchant.index) is not { } pending) return;
        target.beforeAdditionalValue += IsHealEnchant(enchant.buffType) ? pending.effectValue : -pending.effectValue;
    }

    /// <summary>
    /// Before the damage: while the battle is skipped the heals and extra damage just granted are
    /// settled at once (random picks included); on a played turn the hit points stay, the damage is
    /// decided against them plus <see cref="BattleUnit.beforeAdditionalValue"/>, and the action's end
    /// settles them (<see cref="SettleBefore"/>). After it, when some after enchant is a heal or
    /// extra damage: the attacker's and the targets' predicted state starts over and every after
    /// entry is priced on it in order.
    /// </summary>
    public void ApplyEndProcess(BattleUnit attacker, bool flag, bool is_before)
    {
        if (is_before)
        {
            if (core.isSkip) SettleBefore(attacker);
            return;
        }
        if (!flag) return;
        var targets = core.unitLists.Rent();
        foreach (var info in attacker.afterEnchantInfoList)
            if (!targets.Contains(info.target)) targets.Add(info.target);
        attacker.ResetFuturBuff();
        foreach (var t in targets) t.ResetFuturBuff();
        core.unitLists.Return(targets);
        foreach (var info in attacker.afterEnchantInfoList) info.target.SetAfterSkillHealValue(info.enchant, attacker);
    }

    /// <summary>True in the after pass while no heal or extra damage was found.</summary>
    public static bool IsUpdateHealOrDamageFlag(bool is_before, bool heal_or_damage_flag) => !is_before && !heal_or_damage_flag;

    /// <summary>
    /// Settles the before-damage heals and extra damage of <paramref name="attacker"/>'s action (random
    /// picks included) and clears the settled targets' before-damage change. Entries settled already
    /// (a skipped battle settles them when they are granted) change nothing.
    /// </summary>
    public void SettleBefore(BattleUnit attacker)
    {
        var settled = core.unitLists.Rent();
        foreach (var entry in attacker.beforeAdditionalTargets)
        {
            entry.target.HealOrAddDamage(entry.index, attacker);
            if (!settled.Contains(entry.target)) settled.Add(entry.target);
        }
        foreach (var info in attacker.beforeEnchantInfoList)
        {
            if (!IsRandomEnchant(info.enchant.buffType) || info.enchant.randomEnchantResult is not { } picks) continue;
            foreach (var pick in picks)
            {
                if (!IsHealOrAddDamage(pick.buffType)) continue;
                info.target.HealOrAddDamage(pick.index, attacker);
                if (!settled.Contains(info.target)) settled.Add(info.target);
            }
        }
        foreach (var t in settled) t.beforeAdditionalValue = 0;
        core.unitLists.Return(settled);
    }

    /// <summary>Settles only <paramref name="target"/>'s before-damage heals and extra damage of <paramref name="attacker"/>'s action.</summary>
    public void SettleBeforeOn(BattleUnit attacker, BattleUnit target)
    {
        foreach (var entry in attacker.beforeAdditionalTargets)
            if (entry.target == target) target.HealOrAddDamage(entry.index, attacker);
        foreach (var info in attacker.beforeEnchantInfoList)
        {
            if (info.target != target || !IsRandomEnchant(info.enchant.buffType) || info.enchant.randomEnchantResult is not { } picks) continue;
            foreach (var pick in picks)
                if (IsHealOrAddDamage(pick.buffType)) target.HealOrAddDamage(pick.index, attacker);
        }
        target.beforeAdditionalValue = 0;
    }

    private void Miss(BattleUnit attacker, BattleUnit target, SkillEnchant e, bool dead)
    {
        var dodged = target.DodgeList(attacker);
        if (!dodged.Contains(e.index)) dodged.Add(e.index);
        core.Log.Append(BattleLogKind.EnchantMissed, target.Key, attacker.Key, e.index, 0, e.buffType, dead ? 1 : 0);
    }
}
