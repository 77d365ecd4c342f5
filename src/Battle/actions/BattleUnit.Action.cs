namespace Battle;

public sealed partial class BattleUnit
{
    // The lists of a running action are made with the unit, with room for a full field's action, so
    // the first action that fills one costs the unit's creation rather than a turn of a long battle.

    /// <summary>The main targets of the unit's running action (empty entries possible, see <see cref="BattleUnitTargetManager"/>).</summary>
    public readonly List<BattleUnit?> mainTargets = new(BattleCore.FieldUnits / 2);
    /// <summary>The sub targets of the unit's running action; a position without a living unit is an empty entry.</summary>
    public readonly List<BattleUnit?> subTargets = new(BattleCore.FieldUnits / 2);
    /// <summary>The first main target of the running action, or none.</summary>
    public BattleUnit? currentFirstTarget;
    /// <summary>Every unit the running action strikes, by position, in the order first struck.</summary>
    public readonly OrderedMap<UnitPosition, BattleUnit> currentTargetUnits = new(6);
    /// <summary>Enchant indexes of the running action already announced; emptied when an action starts.</summary>
    public readonly List<int> viewBuffIndex = new(8);
    /// <summary>The running action's enchants registered before the damage, with their targets (already granted).</summary>
    public readonly List<ActiveEnchantInfo> beforeEnchantInfoList = new(8);
    /// <summary>The running action's enchants that take effect after the hits, with their targets (granted at the action's end).</summary>
    public readonly List<ActiveEnchantInfo> afterEnchantInfoList = new(8);
    /// <summary>Before-damage heals and additional damage of the running action: target and enchant index.</summary>
    public readonly List<ActiveEnchantAdditionalInfo> beforeAdditionalTargets = new(4);
    /// <summary>After-hit heals and additional damage of the running action, settled at its end.</summary>
    public readonly List<ActiveEnchantAdditionalInfo> afterAdditionalTargets = new(4);
    /// <summary>Replays: per target, the recorded enchants granted before the damage.</summary>
    public readonly OrderedMap<BattleUnit, List<EnchantData>> beforeBuffReplayTargets = new(6);
    /// <summary>Replays: per target, the recorded enchants granted after the hits (applied at the action's end).</summary>
    public readonly OrderedMap<BattleUnit, List<EnchantData>> afterBuffReplayTargets = new(6);

    /// <summary>
    /// Decides <paramref name="attacker"/>'s action <paramref name="skill"/> against this unit and
    /// keeps the record in the current list; returns whether the unit will die of the action.
    /// </summary>
    /// <remarks>
    /// With a replay record (battle in replay mode) the record gives damage, lottery, counter
    /// damage, drain, gauge and death; the damage is kept one below the HP left when the unit lives
    /// and raised to it when it dies. Otherwise, unless <paramref name="on_the_way"/> (an action
    /// already decided is being finished), the damage arithmetic computes the hit set: a main target
    /// takes the damage, a sub target its share; counter damage and life steal follow from the HP
    /// the earlier records of this action leave. The first tutorial's hit-point floors limit the
    /// damage so that the prediction matches what the hits will do. A unit that will die gets the
    /// attacker as killer (when it has none) and waits once for its death-timing enchants.
    /// </remarks>
    public bool SetDamageInfo(Skill skill, bool is_main, BattleUnit attacker, bool on_the_way, BattleReplayDataModel.OneActionData? action_data)
    {
        var c = Core;
        if (action_data != null && c.useServerData) return SetReplayDamageRecord(skill, is_main, attacker, action_data);
        if (on_the_way) return FutureDied;

        long left = HpLeftForAction();
        int ignoreGuard = 0;
        if (attacker.HasEnchant(BuffType.IgnoreGuard)) ignoreGuard = 3;
        else if (HasEnchant(BuffType.Freeze)) ignoreGuard = 1;
        var result = DamageCalclate.CalcDamage(c, attacker.CurrentParam, CurrentParam, skill, c.unitManager.comboBonus, ignoreGuard,
            DamageCalclate.DamageLottery.Error);
        var record = NewRecord(skill, is_main, attacker);
        record.totalDamage = TutorialDamageCap(left, is_main ? result.damage : result.subDamage, skill.type);
        record.damageLottery = result.damageLottery;
        record.totalReflectDamage = DamageCalclate.CalcCounterDamage(left, record.totalDamage, CurrentParam.reflectRate);
        record.totalLifeSteal = DamageCalclate.CalcAbsorb(attacker.CurrentParam, left, record.totalDamage);
        bool dies = AddTakenDamageInfo(record);
        c.Log.Append(BattleLogKind.DamageDecided, attacker.Key, Key, record.totalDamage, record.totalReflectDamage,
            (int)record.damageLottery, DecidedFlags(is_main, dies));
        return dies;
    }

    /// <summary>The unit's HP less what the running action's records already take from it (not below 0).</summary>
    private long HpLeftForAction()
    {
        Int128 taken = 0;
        foreach (var r in currentTakenDamageInfoList) taken += r.totalDamage;
        return (long)Int128.Max((Int128)RemainHP - taken, 0);
    }

    /// <summary>A record from the battle's pool (as new), filled in for this action.</summary>
    private DamageInfo NewRecord(Skill skill, bool is_main, BattleUnit attacker)
    {
        if (Core.damageRecords.TryPop(out var record)) record.Reset();
        else record = new DamageInfo();
        record.skillID = skill.id;
        record.skillType = skill.type;
        record.attacker = attacker;
        record.isMain = is_main;
        record.maxHitNum = is_main ? skill.mainTargetMaxHit : skill.subTargetMaxHit;
        return record;
    }

    private bool SetReplayDamageRecord(Skill skill, bool is_main, BattleUnit attacker, BattleReplayDataModel.OneActionData data)
    {
        var c = Core;
        long left = HpLeftForAction();
        bool first = currentTakenDamageInfoList.Count == 0;
        var record = NewRecord(skill, is_main, attacker);
        long damage = data.value;
        if (data.die)
        {
            long need = left > 0 ? left : MaxHp;
            if (damage < need) damage = need;
        }
        else if (damage >= left)
        {
            damage = Math.Max(left - 1, 0);
        }
        record.totalDamage = damage;
        record.damageLottery = data.lottery;
        record.totalReflectDamage = data.reflectValue;
        record.totalLifeSteal = data.drainValue;
        record.replayResultUltGauge = data.targetUltGauge;
        record.replayAddUltGauge = data.targetUltGauge - UltGauge;
        currentTakenDamageInfoList.Add(record);
        m_statusController.futureRemainHP = Math.Max(m_statusController.futureRemainHP - damage, 0);
        FutureDied = first ? data.die : FutureDied || data.die;
        NoteDoomed(attacker);
        c.Log.Append(BattleLogKind.DamageDecided, attacker.Key, Key, record.totalDamage, record.totalReflectDamage,
            (int)record.damageLottery, DecidedFlags(is_main, FutureDied));
        return FutureDied;
    }

    /// <summary>A doomed unit without a killer gets <paramref name="attacker"/> and waits once for its death-timing enchants.</summary>
    private void NoteDoomed(BattleUnit? attacker)
    {
        if (!FutureDied || killer != null || attacker == null) return;
        killer = attacker;
        var queue = Core.unitManager.checkDeathEnchantUnits;
        if (!queue.Contains(this)) queue.Add(this);
    }

    /// <summary>
    /// In the first tutorial the HP floors of the hits apply to the record as a whole, and an account
    /// in its tutorial keeps its player units at 1 HP: the damage is limited to what the hits will
    /// really take, so that the unit is not predicted to die when it will not.
    /// </summary>
    private long TutorialDamageCap(long left, long damage, SkillType type)
    {
        var c = Core;
        if (!c.isTutorial && !c.IsFirstTutorial) return damage;
        long after = m_statusController.HpAfterWholeDamage(left, damage, type);
        return left - after < damage ? Math.Max(left - after, 0) : damage;
    }

    private static int DecidedFlags(bool is_main, bool dies) => (is_main ? 1 : 0) | (dies ? 2 : 0);
}
