namespace Battle;

/// <summary>
/// One unit on the battle field, the rules' half of the unit: its identity and placement, the
/// damage records it receives, its death, revival and special-death flags, the coin and
/// experience enemies' drop counters, the replay gauge values, and its status and skill
/// controllers. The stage's unit object holds one and shows what the log says happened to it.
/// </summary>
public sealed partial class BattleUnit
{
    private BattleCore? core;

    public TeamType team;
    /// <summary>The position the unit was placed at (1 to 6).</summary>
    public UnitPosition BasePosition;
    /// <summary>Combo bonus in force for this unit's action, 100000 = 1.0.</summary>
    public int m_comboBonus = 100000;
    public bool inAction;
    /// <summary>The damage already decided for the current action will kill the unit.</summary>
    public bool FutureDied;
    /// <summary>The unit is a clone that died because its matching unit is on the field.</summary>
    public bool MatchCloneDie;
    public BattleUnit? m_matchUnit;
    /// <summary>The unit that dealt the fatal damage.</summary>
    public BattleUnit? killer;
    // Made with room, so the first hits a unit takes in a long battle grow neither list.
    /// <summary>Damage records of the previous action that struck this unit.</summary>
    public List<DamageInfo> prevTakenDamageInfoList = new(4);
    /// <summary>Damage records of the current action against this unit.</summary>
    public List<DamageInfo> currentTakenDamageInfoList = new(4);
    /// <summary>Which record of the lists the current hits use.</summary>
    public int damageInfoIndex;
    /// <summary>Attacker of the last hit taken.</summary>
    public BattleUnit? prevAttacker;
    public TapEvaluationType AutoTapEvaluation;
    private bool m_isSkillAttackStandby;
    /// <summary>The unit row allows the special ultimate deaths for this unit.</summary>
    public bool shatterFlag;
    /// <summary>The unit is the target of the battle's finishing production.</summary>
    public bool isFinishTarget;
    /// <summary>Special death of an enemy: 0 none, 1 escape, 2 stays on the field dying, 3 stays and rises.</summary>
    public int specialDeathType;
    public bool escapeFlag;
    public bool activeKeepDieFlag;
    public bool activeKeepDieRiseFlag;
    public RevivalPhase revivalPhase;
    /// <summary>Pending heals and additional damage per granting unit and buff index.</summary>
    public Dictionary<BattleUnit, Dictionary<int, EnchantAdditionalInfo>> AdditionalInfoDic = new(3);
    /// <summary>Net HP change of the before-damage heals and damage of the running action (damage negative).</summary>
    public long beforeAdditionalValue;
    /// <summary>Gauge value the replay record gives for the end of this unit's action.</summary>
    public int replayNextUltGauge;
    /// <summary>Gauge the replay says this action adds.</summary>
    public int replayAddUltGauge;
    /// <summary>Gauge added so far during this action in a replay.</summary>
    public int replayAddedUltGauge;
    public int modelVariation;
    public int animVariation;
    /// <summary>Death-cry voice of a mob.</summary>
    public int zakoVoiceType;
    /// <summary>HP steps of the coin and experience event enemies.</summary>
    public int largeStep, smallStep, requestLargeStep;
    public bool blowFlag;
    public int usedLargeProductionCount, usedSmallProductionCount;

    public readonly UnitStatusController m_statusController = new();
    public UnitSkillController? m_skillController;

    /// <summary>A unit with an identity only, on no battle field (it can be named as a granting unit).</summary>
    public BattleUnit(TeamType team, UnitPosition basePosition)
    {
        this.team = team;
        BasePosition = basePosition;
    }

    /// <summary>A unit of <paramref name="core"/>'s field, not yet set up; <paramref name="serial"/> is its index in the roster's creation list.</summary>
    public BattleUnit(BattleCore core, TeamType team, UnitPosition basePosition, int modelUnitId, int serial)
        : this(team, basePosition)
    {
        this.core = core;
        ModelUnitId = modelUnitId;
        Serial = serial;
    }

    /// <summary>
    /// A unit of a finished battle made ready for <paramref name="core"/>'s field as the constructor
    /// would make it (see <see cref="Scrub"/>), keeping the lists and maps it grew.
    /// </summary>
    internal void Reuse(BattleCore core, TeamType team, UnitPosition basePosition, int modelUnitId, int serial)
    {
        this.core = core;
        this.team = team;
        BasePosition = basePosition;
        ModelUnitId = modelUnitId;
        Serial = serial;
    }

    /// <summary>
    /// The battle the unit stood in is over and nothing reads it: every value goes back to what a
    /// new unit holds, every list and map is emptied (their room kept) and no unit, record or battle
    /// of the finished one is named any more, so the next battle's unit carries nothing over.
    /// </summary>
    internal void Scrub()
    {
        core = null;
        ID = 0;
        m_comboBonus = 100000;
        inAction = FutureDied = MatchCloneDie = false;
        m_matchUnit = killer = prevAttacker = currentFirstTarget = null;
        prevTakenDamageInfoList.Clear();
        currentTakenDamageInfoList.Clear();
        damageInfoIndex = 0;
        AutoTapEvaluation = default;
        m_isSkillAttackStandby = shatterFlag = isFinishTarget = false;
        specialDeathType = 0;
        escapeFlag = activeKeepDieFlag = activeKeepDieRiseFlag = false;
        revivalPhase = default;
        AdditionalInfoDic.Clear();
        beforeAdditionalValue = 0;
        replayNextUltGauge = replayAddUltGauge = replayAddedUltGauge = 0;
        modelVariation = animVariation = zakoVoiceType = 0;
        largeStep = smallStep = requestLargeStep = 0;
        blowFlag = false;
        usedLargeProductionCount = usedSmallProductionCount = 0;
        m_skillController = null;
        dodgeActiveDebuffIndex.Clear();
        mainTargets.Clear();
        subTargets.Clear();
        currentTargetUnits.Clear();
        viewBuffIndex.Clear();
        beforeEnchantInfoList.Clear();
        afterEnchantInfoList.Clear();
        beforeAdditionalTargets.Clear();
        afterAdditionalTargets.Clear();
        beforeBuffReplayTargets.Clear();
        afterBuffReplayTargets.Clear();
        m_statusController.Scrub();
    }

    /// <summary>The battle the unit stands in.</summary>
    /// <exception cref="InvalidOperationException">The unit is on no battle field.</exception>
    public BattleCore Core => core ?? throw new InvalidOperationException("The unit stands on no battle field.");

    /// <summary>The battle the unit stands in, or null for a unit on no field.</summary>
    internal BattleCore? CoreOrNull => core;

    /// <summary>The unit id its model shows (the enemy forms 30023 and 30024 show while the numbers are 23's and 24's).</summary>
    public int ModelUnitId { get; private set; }

    /// <summary>Index in the roster's creation list, carried by the UnitCreated log entry.</summary>
    public int Serial { get; private set; }

    /// <summary>The unit's key in log entries (team × 8 + position).</summary>
    public int Key => BattleLogEntry.UnitKey(team, BasePosition);

    /// <summary>The base record's unit id.</summary>
    public int ID { get; private set; }

    public UnitParams BaseParam => m_statusController.baseParam;
    public UnitParams CurrentParam => m_statusController.currentParam;
    public UnitParams FutureParam => m_statusController.futureParam;
    public UnitStateType CurrentState => m_statusController.CurrentState;
    public bool IsAlive => m_statusController.IsAlive;
    public long RemainHP => m_statusController.RemainHP;
    public long MaxHp => m_statusController.MaxHP;
    public long FutureRemainHP => m_statusController.futureRemainHP;

    /// <summary>Remaining over maximum HP in single precision; 0 when the maximum is 0.</summary>
    public float HpRate => BattleUnitDataManager.Rate(RemainHP, MaxHp);

    public int UltGauge => m_statusController.UltGauge;

    /// <summary>Gauge over the battle's full gauge in single precision; 0 when that is 0.</summary>
    public float UltGaugeRate => Core.ultGaugeInfo.max == 0 ? 0f : (float)UltGauge / (float)Core.ultGaugeInfo.max;

    /// <summary>The gauge is exactly full.</summary>
    public bool IsUltStandby => UltGauge == Core.ultGaugeInfo.max;

    public bool HasUlt => m_skillController?.HasUlt == true;
    public int UltID => m_skillController?.UltID ?? 0;
    public Skill? CurrentSkill => m_skillController?.currentSkillData;
    public int CurrentSkillID => CurrentSkill?.id ?? 0;
    public int SkillUsedCount => m_skillController?.skillUsedCount ?? 0;
    public int UltUsedCount => m_skillController?.ultUsedCount ?? 0;

    /// <summary>The record at <see cref="damageInfoIndex"/> of the current list, or null past its end.</summary>
    public DamageInfo? currentTakenDamageInfo => At(currentTakenDamageInfoList);

    /// <summary>The record at <see cref="damageInfoIndex"/> of the previous list, or null past its end.</summary>
    public DamageInfo? prevTakenDamageInfo => At(prevTakenDamageInfoList);

    /// <summary>The unit is a mob variant (model or animation variation set).</summary>
    public bool IsVariationData => modelVariation != 0 || animVariation != 0;

    /// <summary>The next action is the skill attack; always false without a skill.</summary>
    public bool IsSkillAttackStandby
    {
        get => m_isSkillAttackStandby;
        set => m_isSkillAttackStandby = value && m_skillController?.HasSkill == true;
    }

    /// <summary>
    /// Sets the unit up on the field from its record: the status (HP, carried-over HP, the unit
    /// row's special-death flag, tutorial floors) and the skill set, logged as UnitCreated; then the
    /// set-up gauge gains (the record's start gauge, and outside replays the battle's start value).
    /// </summary>
    public void Initialize(OrderUnit base_parameter, int model_variation, int anim_variation, int voice_type)
    {
        var c = Core;
        ID = base_parameter.id;
        BaseSetUp(model_variation, anim_variation, voice_type);
        m_statusController.Initialize(this, base_parameter);
        m_skillController = c.masterManager.TakeCheckedSkills(base_parameter)?.BoundTo(this) ?? new UnitSkillController(this, base_parameter, c.tables ?? new BattleTables());
        c.Log.Append(BattleLogKind.UnitCreated, Key, 0, MaxHp, RemainHP, ModelUnitId, Serial);
        int start = base_parameter.param.startSkillGauge;
        if (c.useServerData) replayNextUltGauge = start;
        m_statusController.AddUltGauge(start, false, null, GaugeCause.Start);
        if (!c.useServerData) m_statusController.AddUltGauge(c.ultGaugeInfo.start, false, null, GaugeCause.Start);
        IsSkillAttackStandby = false;
        Idle();
    }

    public void Idle() => m_statusController.Idle();

    /// <summary>The unit's state becomes Die (what the stage plays follows the Death entry).</summary>
    public void Die() => m_statusController.Die();

    /// <summary>False for the coin and experience enemies; otherwise whether no ailment forbids acting.</summary>
    public bool CanAction() => !IsDailyEventEnemy && m_statusController.CanAction();

    /// <summary>False for the coin and experience enemies; otherwise whether no ailment forbids the ultimate move.</summary>
    public bool CanUlt() => !IsDailyEventEnemy && m_statusController.CanUlt();

    /// <summary>The current list's record at the index when <paramref name="attacker"/> made it, else the previous list's, else null.</summary>
    public DamageInfo? GetDamageInfo(BattleUnit attacker)
    {
        if (currentTakenDamageInfo is { } current && current.attacker == attacker) return current;
        if (prevTakenDamageInfo is { } prev && prev.attacker == attacker) return prev;
        return null;
    }

    /// <summary>
    /// A new action strikes the unit: the current records become the previous ones, and the
    /// previous ones, which nothing names any more, go back to the battle's pool of records.
    /// </summary>
    public void ResetDamageInfo()
    {
        (prevTakenDamageInfoList, currentTakenDamageInfoList) = (currentTakenDamageInfoList, prevTakenDamageInfoList);
        var pool = Core.damageRecords;
        foreach (var record in currentTakenDamageInfoList) pool.Push(record);
        currentTakenDamageInfoList.Clear();
        prevAttacker = null;
        damageInfoIndex = 0;
    }

    /// <summary>
    /// Takes a decided damage record of the current action: the predicted HP falls by its damage
    /// (not below 0), and the unit is doomed when the action's total damage on it (every record of
    /// the current list) reaches its HP plus the running action's before-damage heals (never in
    /// training). A doomed unit without a killer gets the record's attacker as killer and waits
    /// once for its death-timing enchants. Returns whether it is doomed.
    /// </summary>
    public bool AddTakenDamageInfo(DamageInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var c = Core;
        currentTakenDamageInfoList.Add(info);
        var status = m_statusController;
        status.futureRemainHP = Math.Max(status.futureRemainHP - info.totalDamage, 0);
        Int128 total = 0;
        foreach (var r in currentTakenDamageInfoList) total += r.totalDamage;
        FutureDied = c.battleType != BattleType.TRAINING && total >= (Int128)RemainHP + beforeAdditionalValue;
        NoteDoomed(info.attacker);
        return FutureDied;
    }

    /// <summary>Applies what <paramref name="info"/> still owes, whole (see <see cref="UnitStatusController.ApplyDamageInfo"/>).</summary>
    public void ApplyDamageInfo(DamageInfo info, bool is_skip_ult = false)
    {
        prevAttacker = info.attacker;
        m_statusController.ApplyDamageInfo(info, is_skip_ult);
    }

    /// <summary>Damage still owed by <paramref name="attacker"/>'s action, dealt outside the hit sequence.</summary>
    public void ForcedDamage(BattleUnit attacker, long damage)
    {
        if (!FutureDied) FutureDied = damage >= RemainHP;
        m_statusController.CalcForcedDamage(attacker, damage);
    }

    /// <summary>Counter damage from <paramref name="from"/>; it never kills.</summary>
    public void ReflectDamage(long damage, BattleUnit? from = null) => m_statusController.CalcReflectDamage(damage, from);

    /// <summary>Life steal drained from <paramref name="from"/>, up to the maximum HP.</summary>
    public void LifeSteal(long life_steal_value, BattleUnit? from = null) => m_statusController.CalcLifeSteal(life_steal_value, from);

    /// <summary>A gauge gain or loss with the panel refreshed.</summary>
    public void AddUltGauge(int riseValue, GaugeCause cause = GaugeCause.Other) => m_statusController.AddUltGauge(riseValue, true, null, cause);

    /// <summary>
    /// This unit killed <paramref name="die_unit"/>: it gains <c>enemyKill</c> (none in the chain
    /// tutorial; replays keep their bookkeeping of the gain), and every living unit of the fallen
    /// unit's side gains <c>allyKill</c>.
    /// </summary>
    public void KilledEnemyProcess(BattleUnit die_unit)
    {
        var c = Core;
        var g = c.ultGaugeInfo;
        if (c.useServerData)
        {
            replayAddedUltGauge += g.enemyKill;
            if (UltGauge + g.enemyKill >= g.max && replayAddUltGauge < replayAddedUltGauge && replayNextUltGauge == g.max)
                replayAddedUltGauge = replayAddUltGauge;
        }
        AddUltGauge(c.IsChainTutorial ? BattleConstant.ComboTutorialRiseUltGaugeKilledValue : g.enemyKill, GaugeCause.EnemyKill);
        foreach (var ally in c.unitDataManager.TableOf(die_unit.team).Units)
            if (ally.IsAlive) ally.AddUltGauge(g.allyKill, GaugeCause.AllyKill);
    }

    /// <summary>
    /// At the start of an action: in a replay, the gauge the record gives the unit after it (the
    /// attacker gauge of the first attack entry, else the unit's next recorded value) and what the
    /// action adds to reach it.
    /// </summary>
    public void StartActionProcessing(BattleReplayDataModel.ActionFlowReplayData? action_flow_data)
    {
        if (!Core.useServerData || action_flow_data == null) return;
        if (action_flow_data.atkList is { Count: > 0 } attacks) replayNextUltGauge = attacks[0].attackerUltGauge;
        replayAddUltGauge = replayNextUltGauge - UltGauge;
        replayAddedUltGauge = 0;
    }

    /// <summary>
    /// What this unit's action still owes <paramref name="target"/> at its end: the damage as forced
    /// damage, the counter damage to this unit and the life steal for it.
    /// </summary>
    public void SettleOwed(BattleUnit target)
    {
        if (target.GetDamageInfo(this) is not { } record) return;
        long damage = record.totalDamage - record.totalDispDamage;
        if (damage != 0) target.ForcedDamage(this, damage);
        long reflect = record.totalReflectDamage - record.totalDispReflectDamage;
        record.totalDispReflectDamage = record.totalReflectDamage;
        ReflectDamage(reflect, target);
        long steal = record.totalLifeSteal - record.totalDispLifeSteal;
        record.totalDispLifeSteal = record.totalLifeSteal;
        LifeSteal(steal, target);
    }

    /// <summary>In a replay, the action's end brings the gauge to the recorded value.</summary>
    public void SettleReplayGauge()
    {
        var c = Core;
        if (!c.useServerData) return;
        int add = replayNextUltGauge - UltGauge;
        replayAddedUltGauge += add;
        if (replayNextUltGauge == c.ultGaugeInfo.max && replayAddedUltGauge > replayAddUltGauge) replayAddedUltGauge = replayAddUltGauge;
        m_statusController.AddUltGauge(add, true, null, GaugeCause.Replay);
    }

    /// <summary>The pending heal or damage entry of <paramref name="trigger_unit"/> at <paramref name="index"/>, or null.</summary>
    public EnchantAdditionalInfo? FindAdditionalInfo(BattleUnit trigger_unit, int index) =>
        AdditionalInfoDic.TryGetValue(trigger_unit, out var byIndex) && byIndex.TryGetValue(index, out var entry) ? entry : null;

    private bool IsDailyEventEnemy => ID is BattleConstant.DailyCoinUnitID or BattleConstant.DailyExpUnitID;

    private DamageInfo? At(List<DamageInfo> list) => damageInfoIndex >= 0 && damageInfoIndex < list.Count ? list[damageInfoIndex] : null;

    private void BaseSetUp(int model_variation, int anim_variation, int voice_type)
    {
        m_comboBonus = 100000;
        specialDeathType = 0;
        inAction = FutureDied = shatterFlag = false;
        revivalPhase = RevivalPhase.None;
        activeKeepDieRiseFlag = escapeFlag = activeKeepDieFlag = false;
        beforeAdditionalValue = 0;
        replayNextUltGauge = replayAddUltGauge = replayAddedUltGauge = 0;
        damageInfoIndex = 0;
        prevAttacker = null;
        blowFlag = MatchCloneDie = false;
        usedLargeProductionCount = usedSmallProductionCount = 0;
        prevTakenDamageInfoList.Clear();
        currentTakenDamageInfoList.Clear();
        if (core != null)
            foreach (var (_, pending) in AdditionalInfoDic) core.ReturnPendingMap(pending);
        AdditionalInfoDic.Clear();
        modelVariation = model_variation;
        animVariation = anim_variation;
        zakoVoiceType = voice_type;
        bool daily = IsDailyEventEnemy;
        largeStep = daily ? 1 : 0;
        smallStep = daily ? BattleConstant.DailyEventSmallGaugeMax : 0;
        requestLargeStep = daily ? 1 : 0;
    }
}
