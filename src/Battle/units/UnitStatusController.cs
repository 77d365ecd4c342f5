namespace Battle;

/// <summary>
/// A battle unit's book of numbers: hit points, state, parameters, the ultimate gauge and the
/// ailments it holds. <see cref="UpdateHp"/> is the one writer of <see cref="RemainHP"/> in
/// battle, <see cref="AddUltGauge"/> the one entry point of gauge gains and losses. Every change
/// is appended to the battle's log; nothing here allocates on a hit.
/// </summary>
public sealed partial class UnitStatusController
{
    /// <summary>Hit points of a unit shown outside battle: nothing can kill it.</summary>
    public const long ModelOnlyHP = long.MaxValue - 1;

    private const long One = 100000;

    private BattleUnit m_myUnitController = null!;

    // The present and predicted records are the unit's own for its life: set-up copies values into
    // them rather than replacing them, so fielding a unit makes no more records.
    /// <summary>The unit's parameters with every held enchant applied.</summary>
    public UnitParams currentParam = new();
    /// <summary>The unit's parameters as it entered the battle.</summary>
    public UnitParams baseParam = new();
    /// <summary>Predicted parameters.</summary>
    public UnitParams futureParam = new();
    /// <summary>Ailment objects by ailment type, in arrival order; a type without an ailment class (<c>Tear</c>) is held with none.</summary>
    public readonly OrderedMap<BuffType, StatusAilmentBase?> statusAilmentDic = new(4);
    /// <summary>First-tutorial hit-point floors, or null outside the first tutorial.</summary>
    public long[]? hpCheckPoint;
    /// <summary>Predicted hit points after the damage and heals already decided for the running action.</summary>
    public long futureRemainHP;

    public long MaxHP { get; private set; }

    /// <summary>Current hit points, always within 0 … <see cref="MaxHP"/>.</summary>
    public long RemainHP { get; private set; }

    public int UltGauge { get; private set; }

    public UnitStateType CurrentState { get; private set; }

    public bool IsAlive => RemainHP > 0;

    /// <summary>Always true.</summary>
    public bool IsAliveSimulatorMode => true;

    private BattleUnit Unit => m_myUnitController;

    private BattleCore Core => m_myUnitController.Core;

    /// <summary>
    /// Battle set-up: the parameters of <paramref name="base_parameter"/>, the unit row's special-death
    /// flag, full HP or the HP the battle order carries over for the unit, then the base state and
    /// the first-tutorial floors.
    /// </summary>
    public void Initialize(BattleUnit controller, OrderUnit base_parameter)
    {
        m_myUnitController = controller;
        baseParam = base_parameter.param;
        var row = Core.tables?.unit.Find(base_parameter.id);
        if (row != null) controller.shatterFlag = row.shatter_flag == 1;
        currentParam.CopyFrom(baseParam);
        UltGauge = 0;
        MaxHP = RemainHP = currentParam.hp;
        if (CarriedOverHp(base_parameter.id) is long hp) RemainHP = Math.Clamp(hp, 0, Math.Max(MaxHP, 0));
        BaseInitialize();
        InitTutorialParam();
    }

    /// <summary>A unit shown outside battle: only its id, its unit row's special-death flag, and HP nothing can exhaust.</summary>
    public void Initialize(BattleUnit controller, int unit_id, BattleTables? tables)
    {
        m_myUnitController = controller;
        baseParam = new UnitParams();
        var row = tables?.unit.Find(unit_id);
        if (row != null) controller.shatterFlag = row.shatter_flag == 1;
        currentParam.CopyFrom(baseParam);
        MaxHP = RemainHP = ModelOnlyHP;
        UltGauge = 0;
        BaseInitialize();
    }

    /// <summary>State Idle, every registry empty, no revival, no held drops, predictions from the present values.</summary>
    public void BaseInitialize()
    {
        CurrentState = UnitStateType.Idle;
        ResetEnchantState(m_myUnitController.CoreOrNull?.pools ?? new EnchantPools());
        m_dailyUltLargeInfo.Reset();
        m_dailyUltSmallInfo.Reset();
        futureRemainHP = MaxHP;
        futureParam.CopyFrom(currentParam);
    }

    // The base record of a scrubbed unit until its set-up names the order's: only ever read.
    private static readonly UnitParams NoParams = new();

    /// <summary>
    /// The unit's battle is over (<see cref="BattleUnit.Scrub"/>): every value as a new controller
    /// holds it, every map and list empty. Ailments and records are dropped, not given back to the
    /// pools: another unit's registry may still name one, and a record handed out twice would tie
    /// two units of the next battle together.
    /// </summary>
    internal void Scrub()
    {
        m_myUnitController = null!;
        currentParam.CopyFrom(NoParams);
        futureParam.CopyFrom(NoParams);
        baseParam = NoParams;
        statusAilmentDic.Clear();
        hpCheckPoint = null;
        futureRemainHP = 0;
        MaxHP = RemainHP = 0;
        UltGauge = 0;
        CurrentState = default;
        m_dailyUltLargeInfo.Reset();
        m_dailyUltSmallInfo.Reset();
        m_dropExp.Clear();
        grantEnchantDic?.Clear();
        futureGrantEnchantDic?.Clear();
        m_scratchRegistry?.Clear();
        statusAilmentObjTempDic.Clear();
        activeBuffEffectTypeDic.Clear();
        activeBuffEffectTypeObjDic.Clear();
        specificTimingEnchantDic.Clear();
        m_oneActionEnchant.Clear();
        m_futureCopied = false;
        m_futureRecords.Clear();
        revivalEnchant = null;
    }

    /// <summary>In the first tutorial battle, the three hit-point floors of the unit's side.</summary>
    public void InitTutorialParam()
    {
        if (!Core.IsFirstTutorial) return;
        hpCheckPoint = Unit.team == TeamType.Enemy
            ? [Share(BattleConstant.EnemyHpCheckPoint), Share(BattleConstant.EnemyHpCheckPoint2), 0]
            : [Share(BattleConstant.PlayerHpCheckPoint), Share(BattleConstant.PlayerHpCheckPoint2), Share(BattleConstant.PlayerHpCheckPoint3)];
    }

    /// <summary>Back to full HP, an empty gauge and the base state, as at set-up.</summary>
    public void InitializeReplayRecord()
    {
        UltGauge = 0;
        MaxHP = RemainHP = currentParam.hp;
        BaseInitialize();
        InitTutorialParam();
    }

    public void Idle() => CurrentState = UnitStateType.Idle;

    /// <summary>The regular action starts (the records that last one action end first): the skill attack when it stands by, else the plain attack.</summary>
    public void Action(bool skill_attack)
    {
        RemoveOneActionEnchant();
        CurrentState = skill_attack ? UnitStateType.SkillAttack : UnitStateType.Attack;
    }

    /// <summary>The ultimate starts (the records that last one action end first): the gauge is emptied and the state becomes Ult.</summary>
    public void Ult()
    {
        RemoveOneActionEnchant();
        CurrentState = UnitStateType.Ult;
        int old = UltGauge;
        UltGauge = 0;
        Core.Log.Append(BattleLogKind.GaugeChanged, Unit.Key, 0, 0, -(long)old, 0, (int)GaugeCause.Ult);
    }

    public void UltFinish() => CurrentState = UnitStateType.Ult;

    public void Falling() => CurrentState = UnitStateType.AerialDamage;

    public void Die() => CurrentState = UnitStateType.Die;

    /// <summary>The unit lies on the ground (a revived unit, until it rises).</summary>
    public void Down() => CurrentState = UnitStateType.Down;

    /// <summary>A copy unit is removed: all its HP goes, unshown.</summary>
    public void ForceDie()
    {
        UpdateHp(RemainHP, false, 0, null, true, false, null, false, HpCause.ForceDie);
    }

    /// <summary>
    /// The new state of a hit of <paramref name="type"/> (the stage calls it for each hit it shows):
    /// the coin and experience enemies always stagger on the ground, the giant boss never leaves
    /// it, a guarded hit keeps a downed unit down. Returns false.
    /// </summary>
    public bool ChangeDamageState(AttackType type)
    {
        CurrentState = DamageState(Unit.ID, type, CurrentState, Unit.currentTakenDamageInfo?.isGuard == true);
        return false;
    }

    /// <summary>
    /// The state a hit of <paramref name="type"/> leaves a unit in, from its state before the hit and
    /// whether the hit's record is guarded (the rule <see cref="ChangeDamageState"/> applies; staging
    /// reads it for the state it shows).
    /// </summary>
    public static UnitStateType DamageState(int unit_id, AttackType type, UnitStateType current, bool guarded)
    {
        bool boss = unit_id == BattleConstant.HarrowmawUnitID;
        if (unit_id is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID) return UnitStateType.GroundDamage;
        if (type == AttackType.Blow) return boss ? UnitStateType.GroundDamage : UnitStateType.BlowDamage;
        if (current == UnitStateType.AerialDamage || (current == UnitStateType.Down && !guarded)) return Airborne(type, boss);
        if (current == UnitStateType.Down) return UnitStateType.Down;
        if (guarded) return UnitStateType.Guard;
        if (type == AttackType.Bound) return boss ? UnitStateType.GroundDamage : UnitStateType.GroundBound;
        if (type == AttackType.Aerial) return boss ? UnitStateType.GroundDamage : UnitStateType.AerialDamage;
        return UnitStateType.GroundDamage;
    }

    /// <summary>A forced damage animation (GroundDamage 10 to GroundDamageCrouch 13) sets GroundDamage; others leave the state.</summary>
    public void ChangeForceDamageState(int animation_type)
    {
        if (animation_type is >= GroundDamageAnimation and <= GroundDamageCrouchAnimation) CurrentState = UnitStateType.GroundDamage;
    }

    /// <summary>False while a held ailment forbids acting.</summary>
    public bool CanAction()
    {
        for (int i = 0; i < statusAilmentDic.Count; i++)
            if (statusAilmentDic.ValueAt(i) is { } ailment && !ailment.CanAction()) return false;
        return true;
    }

    /// <summary>False while a held ailment forbids the ultimate move.</summary>
    public bool CanUlt()
    {
        for (int i = 0; i < statusAilmentDic.Count; i++)
            if (statusAilmentDic.ValueAt(i) is { } ailment && !ailment.CanUlt()) return false;
        return true;
    }

    /// <summary>
    /// The one writer of hit points: subtracts <paramref name="add_value"/> (adds it for a heal),
    /// clamped to 0 … <see cref="MaxHP"/>, then applies the tutorial floors, training's full HP, the
    /// side totals, the dramatic-finish pairings, the special-death flags and the unit's death, and
    /// logs HpChanged (and Death when the HP ran out).
    /// </summary>
    /// <param name="not_die">The unit keeps at least 1 HP (a unit already without HP stays so).</param>
    public void UpdateHp(long add_value, bool is_heal, long disp_value, DamageInfo? damage_info, bool is_forced, bool not_die,
        BattleUnit? trigger_unit, bool is_skip_ult, HpCause cause = HpCause.None, BattleUnit? logged_other = null)
    {
        var core = Core;
        var unit = Unit;
        long old = RemainHP;
        Int128 moved = is_heal ? (Int128)old + add_value : (Int128)old - add_value;
        long hp = (long)Int128.Clamp(moved, 0, Math.Max(MaxHP, 0));
        if (hp < 1 && not_die && old > 0) hp = 1;

        if (core.IsFirstTutorial && hpCheckPoint is { Length: 3 } cp) hp = TutorialFloor(hp, cp, damage_info, core.currentWaveTurnCount);
        // The watching account's tutorial does not change a replayed server record, whose deaths are the record's.
        if (core.isTutorial && !core.useServerData && unit.team == TeamType.Player && old > 0 && hp < 1) hp = 1;
        if (core.battleType == BattleType.TRAINING) hp = MaxHP;

        RemainHP = hp;
        core.unitDataManager.FollowRemainHp(unit.team, hp - old);

        if (hp == 0 && unit.team == TeamType.Enemy && core.IsFinalWave) CheckProductionTriggers(core, damage_info, trigger_unit);
        if (hp == 0 && core.specialDeathFlag) SetSpecialDeathFlags(unit);

        var flags = HpFlags(is_heal, damage_info, is_forced, is_skip_ult);
        int other = (logged_other ?? trigger_unit ?? damage_info?.attacker)?.Key ?? 0;
        core.Log.Append(BattleLogKind.HpChanged, unit.Key, other, hp, disp_value, (int)cause, (int)flags);
        if (old > 0 && hp == 0)
        {
            Die();
            bool camera = cause == HpCause.Damage && damage_info != null && AttackSkillType(damage_info) != SkillType.Ult;
            core.Log.Append(BattleLogKind.Death, unit.Key, other, 0, 0, (int)cause, camera ? 1 : 0);
            LogLeaderDrops(core);
        }
    }

    /// <summary>
    /// Reflected damage <paramref name="damage"/> from <paramref name="from"/>'s counter: it never
    /// kills (1 HP stays), and a unit without HP takes none.
    /// </summary>
    public void CalcReflectDamage(long damage, BattleUnit? from = null)
    {
        if (damage == 0 || !IsAlive) return;
        long loss = RemainHP < damage ? RemainHP - 1 : Math.Max(damage, 0);
        Core.Log.Append(BattleLogKind.Reflect, Unit.Key, from?.Key ?? 0, damage, loss, 0, 0);
        UpdateHp(loss, false, damage, null, false, true, null, false, HpCause.Reflect, from);
    }

    /// <summary>Life steal <paramref name="life_steal_value"/> drained from <paramref name="from"/>, up to the maximum HP.</summary>
    public void CalcLifeSteal(long life_steal_value, BattleUnit? from = null)
    {
        if (life_steal_value == 0 || !IsAlive) return;
        long gain = Gain(life_steal_value);
        Core.Log.Append(BattleLogKind.LifeSteal, Unit.Key, from?.Key ?? 0, life_steal_value, gain, 0, 0);
        UpdateHp(gain, true, life_steal_value, null, false, true, null, false, HpCause.LifeSteal, from);
    }

    /// <summary>A passive heal, at once, up to the maximum HP.</summary>
    public void PasssiveHeal(long heal_value, BattleUnit? trigger_unit = null)
    {
        if (!IsAlive) return;
        long gain = Gain(heal_value);
        Core.Log.Append(BattleLogKind.Heal, Unit.Key, trigger_unit?.Key ?? 0, heal_value, gain, (int)HpCause.PassiveHeal, 0);
        UpdateHp(gain, true, heal_value, null, false, true, trigger_unit, false, HpCause.PassiveHeal);
    }

    /// <summary>The pending heal <paramref name="index"/> of <paramref name="trigger_unit"/>, when it exists, is a heal and is not used yet.</summary>
    public void Heal(int index, BattleUnit trigger_unit)
    {
        var entry = Unit.FindAdditionalInfo(trigger_unit, index);
        if (entry == null || entry.used || entry.isDamage) return;
        entry.used = true;
        if (!IsAlive) return;
        long gain = Gain(entry.effectValue);
        Core.Log.Append(BattleLogKind.Heal, Unit.Key, trigger_unit.Key, entry.effectValue, gain, (int)HpCause.Heal, 0);
        UpdateHp(gain, true, entry.effectValue, null, false, true, trigger_unit, false, HpCause.Heal);
    }

    /// <summary>A passive additional damage, at once; during the unit's own side's turn it leaves 1 HP.</summary>
    public void PassiveAddDamage(long damage_value, bool is_die)
    {
        long loss = Core.useServerData && is_die ? RemainHP : Math.Clamp(damage_value, 0, RemainHP);
        UpdateHp(loss, false, damage_value, null, false, OwnTurn(), null, false, HpCause.PassiveAddDamage);
    }

    /// <summary>
    /// The pending additional damage <paramref name="index"/> of <paramref name="trigger_unit"/>, when
    /// it exists, is a damage and is not used yet; during the unit's own side's turn it leaves 1 HP.
    /// A death by it makes the trigger unit the killer.
    /// </summary>
    public void AddDamage(int index, BattleUnit trigger_unit)
    {
        var entry = Unit.FindAdditionalInfo(trigger_unit, index);
        if (entry == null || entry.used || !entry.isDamage) return;
        long loss = Core.useServerData && entry.isReplayDie ? RemainHP : Math.Clamp(entry.effectValue, 0, RemainHP);
        UpdateHp(loss, false, entry.effectValue, null, false, OwnTurn(), trigger_unit, false, HpCause.AddDamage);
        entry.used = true;
        NoteKiller(trigger_unit);
    }

    /// <summary>
    /// One bleeding tick of <paramref name="bleeding_enchant"/>: a share of the unit's maximum HP, or
    /// for the coin and experience enemies of the granting unit's attack (the granting unit found by
    /// team and position); the recorded amount in a replayed battle. A death by it makes the granting
    /// unit the killer.
    /// </summary>
    public void Bleeding(EnchantData bleeding_enchant)
    {
        var core = Core;
        var trigger = core.unitDataManager.GetUnit(bleeding_enchant.triggerUnitTeam, bleeding_enchant.triggerUnitPosition, true);
        long b;
        if (core.useServerData)
        {
            b = bleeding_enchant.enchantValue;
        }
        else
        {
            bool refAtk = Unit.ID is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID;
            // Without its granting unit, a bleeding that reads the granter's attack deals nothing.
            b = refAtk && trigger == null ? 0 : DamageCalclate.Bleeding(currentParam, (trigger ?? Unit).CurrentParam, bleeding_enchant.enchantValue, refAtk);
        }
        if (b == 0) return;
        long loss = core.useServerData && bleeding_enchant.isReplayDie ? RemainHP : Math.Clamp(b, 0, RemainHP);
        UpdateHp(loss, false, b, null, false, false, trigger, false, HpCause.Bleeding);
        DailyEventDropProcess(null);
        if (!core.isSkip && CurrentState == UnitStateType.Idle) CurrentState = UnitStateType.GroundDamage;
        if (trigger != null) NoteKiller(trigger);
    }

    private long Share(long rate) => unchecked(MaxHP * rate) / One;

    private long Gain(long value) => Math.Clamp(value, 0, Math.Max(MaxHP - RemainHP, 0));

    private bool OwnTurn() => Unit.team == TeamType.Player ? Core.IsPlayerTurn : Core.IsEnemyTurn;

    private void NoteKiller(BattleUnit trigger_unit)
    {
        var unit = Unit;
        if (unit.killer != null || RemainHP != 0) return;
        unit.killer = trigger_unit;
        var queue = Core.unitManager.checkDeathEnchantUnits;
        if (!queue.Contains(unit)) queue.Add(unit);
    }

    private long TutorialFloor(long hp, long[] cp, DamageInfo? info, int turn)
    {
        bool enemy = Unit.team == TeamType.Enemy;
        bool ult = info?.skillType == SkillType.Ult;
        switch (turn)
        {
            case 1:
                return Math.Max(hp, cp[0]);
            case 2:
                return Math.Max(hp, enemy || ult ? cp[1] : cp[2]);
            case 3 when !enemy:
                return Math.Max(hp, cp[2]);
            case 3 when ult && info!.maxHitNum == info.nowHitNum:
                return 0;
            default:
                return hp;
        }
    }

    private void CheckProductionTriggers(BattleCore core, DamageInfo? info, BattleUnit? trigger_unit)
    {
        var drama = core.dramaticManager;
        if (info == null)
        {
            drama.CheckProductionTrigger(DramaticConditionType.Finish, trigger_unit, Unit);
            return;
        }
        drama.CheckProductionTrigger(DramaticConditionType.Finish, info.attacker, Unit);
        if (info.skillType == SkillType.Skill) drama.CheckProductionTrigger(DramaticConditionType.FinishFromSkill, info.attacker, Unit);
        else if (info.skillType == SkillType.Ult) drama.CheckProductionTrigger(DramaticConditionType.FinishFromUlt, info.attacker, Unit);
    }

    private static void SetSpecialDeathFlags(BattleUnit unit)
    {
        switch (unit.specialDeathType)
        {
            case 1:
                unit.escapeFlag = true;
                break;
            case 2:
                unit.activeKeepDieFlag = true;
                break;
            case 3:
                unit.activeKeepDieFlag = true;
                unit.activeKeepDieRiseFlag = true;
                break;
        }
    }

    private static HpChangeFlags HpFlags(bool is_heal, DamageInfo? info, bool is_forced, bool is_skip_ult)
    {
        var flags = is_heal ? HpChangeFlags.Heal : HpChangeFlags.None;
        if (is_forced) flags |= HpChangeFlags.Forced;
        if (!is_forced && !is_skip_ult && (info == null || info.totalDamage > 0)) flags |= HpChangeFlags.Label;
        if (info == null) return flags;
        if (info.isCritical) flags |= HpChangeFlags.Critical;
        if (info.isGuard) flags |= HpChangeFlags.Guard;
        if (info.maxHitNum == info.nowHitNum) flags |= HpChangeFlags.LastHit;
        return flags;
    }

    /// <summary>The kind of the action a record's attacker is performing (the record's own kind when the attacker has none).</summary>
    private static SkillType AttackSkillType(DamageInfo info) => info.attacker?.CurrentSkill?.type ?? info.skillType;

    private static UnitStateType Airborne(AttackType type, bool boss) =>
        boss ? UnitStateType.GroundDamage : type == AttackType.Bound ? UnitStateType.GroundBound : UnitStateType.AerialDamage;

    private long? CarriedOverHp(int unitId)
    {
        var order = Core.masterManager.currentQuestData;
        var list = Unit.team == TeamType.Player ? order?.userPartyRemainData : order?.enemyPartyRemainData;
        if (list == null) return null;
        foreach (var remain in list)
            if (remain != null && remain.unitId == unitId) return remain.hp;
        return null;
    }

    private const int GroundDamageAnimation = 10;
    private const int GroundDamageCrouchAnimation = 13;
}
