namespace Battle;

public sealed partial class BattleUnit
{
    /// <summary>Per attacker, the indexes of its enchants that this unit missed or resisted in the current action.</summary>
    /// <remarks>The lists come from the battle's pool and go back when the unit leaves the field with its side.</remarks>
    public readonly Dictionary<BattleUnit, List<int>> dodgeActiveDebuffIndex = new(BattleCore.FieldUnits);

    /// <summary>A skill's enchant granted by <paramref name="attacker"/> lands on the unit.</summary>
    public void ApplyActiveSkillEnchant(SkillEnchant enchant, BattleUnit attacker) => m_statusController.ApplyActiveSkillEnchant(enchant, attacker);

    /// <summary>A passive skill's enchant lands on the unit (a debuff or ailment only when it passes the grant test).</summary>
    public void ApplyPassiveSkillEnchant(PassiveSkillEnchant enchant) => m_statusController.ApplyPassiveSkillEnchant(enchant, false);

    /// <summary>A ready record lands on the unit.</summary>
    public void ApplyEnchant(EnchantData enchant) => m_statusController.ApplyEnchant(enchant);

    public void ApplySpecificTimingBuff(PhaseID phase_id) => m_statusController.ApplySpecificTimingBuff(phase_id);

    public void SetSpecificTimingEnchant(EnchantData enchant) => m_statusController.SetSpecificTimingEnchant(enchant);

    public void ReplayTurnStartEnchant(EnchantData enchant) => m_statusController.ReplayTurnStartEnchant(enchant);

    public void AdvanceEnchantTurn() => m_statusController.AdvanceEnchantTurn();

    public void CancelAllEnchant(bool is_died) => m_statusController.CancelAllEnchant(is_died);

    public void CancelBuff(bool effect_only) => m_statusController.CancelBuff(effect_only);

    public void CancelDebuff(bool effect_only) => m_statusController.CancelDebuff(effect_only);

    public void CheckStatusAilmentEffect() => m_statusController.CheckStatusAilmentEffect();

    public bool HasEnchant(BuffType type) => m_statusController.HasEnchant(type);

    /// <summary>The revival draw of a held revival record (won without a draw in a replayed battle).</summary>
    public void RegisterRevival(EnchantData enchant) => m_statusController.RegisterRevival(enchant);

    public bool ActiveBuffLoopEffect(BuffEffectType type) => m_statusController.ActiveBuffLoopEffect(type);

    public BuffEffectType GetNextBuffEffectType(BuffEffectType type) => m_statusController.GetNextBuffEffectType(type);

    /// <summary>Announces <paramref name="buffs"/> on the unit (see <see cref="UnitStatusController.DispBuffInfo"/>).</summary>
    public void DispBuffInfo(ReadOnlySpan<BuffType> buffs, bool is_ult_skip) => m_statusController.DispBuffInfo(buffs, is_ult_skip);

    /// <summary>Announces one code on the unit.</summary>
    public void DispBuffInfo(BuffType buff, bool is_ult_skip) => m_statusController.DispBuffInfo(new ReadOnlySpan<BuffType>(in buff), is_ult_skip);

    /// <summary>
    /// Removes <paramref name="enchant"/>. In a replayed battle the recorded removal names a code
    /// and buff id: every record held under them goes, unless the first is passive or uncancellable.
    /// </summary>
    public void RemoveEnchant(EnchantData enchant)
    {
        if (enchant == null) return;
        var status = m_statusController;
        if (!Core.useServerData)
        {
            status.RemoveEnchant(enchant, false);
            return;
        }
        var list = status.grantEnchantDic.Find(enchant.type, enchant.id);
        if (list is not { Count: > 0 } || list[0].isPassive || list[0].unCancelType == UncancelEnchantType.Uncancel) return;
        var pools = Core.pools;
        var copy = pools.RentList();
        copy.AddRange(list);
        foreach (var r in copy) status.RemoveEnchant(r, false);
        pools.ReturnList(copy);
    }

    /// <summary>The applied registry empties (ailments, display classes, timed and one-action records stay).</summary>
    public void ResetEnchant() => m_statusController.grantEnchantDic.Clear();

    /// <summary>The predicted parameters and registry start over from the present ones.</summary>
    public void ResetFuturBuff() => m_statusController.ResetFuturBuff();

    /// <summary>Prices <paramref name="after_buff"/>, an after-hit enchant of <paramref name="attacker"/>'s action, on the predicted registry.</summary>
    public void SetAfterSkillHealValue(SkillEnchant after_buff, BattleUnit attacker) => m_statusController.SetAfterSkillHealValue(after_buff, attacker);

    public void SetAfterSkillHealValue(List<SkillEnchant> after_buffs, BattleUnit attacker) => m_statusController.SetAfterSkillHealValue(after_buffs, attacker);

    public void SetReplayAfterSkillHealValue(List<EnchantData> list, BattleUnit attacker) =>
        m_statusController.SetReplayAfterSkillHealOrDamageValue(list, attacker);

    /// <summary>
    /// A heal of <paramref name="heal_value"/> from <paramref name="enchant"/>: a passive one heals at
    /// once; otherwise it waits, once per granting unit and enchant index, as a pending entry that
    /// raises the predicted HP (up to the maximum).
    /// </summary>
    public void SetHealInfo(EnchantData enchant, long heal_value, BattleUnit? trigger_unit)
    {
        var status = m_statusController;
        if (enchant.isPassive)
        {
            status.PasssiveHeal(heal_value, trigger_unit);
            return;
        }
        if (!TryAddPending(trigger_unit, enchant.buffIndex, heal_value, false)) return;
        status.futureRemainHP = (long)Int128.Min((Int128)status.futureRemainHP + heal_value, MaxHp);
    }

    /// <summary>
    /// An additional damage of <paramref name="damage_value"/> from <paramref name="enchant"/>: a passive
    /// one deals at once; otherwise it waits, once per granting unit and enchant index, as a pending
    /// entry that lowers the predicted HP (not below 0).
    /// </summary>
    public void SetAdditionalDamageInfo(EnchantData enchant, long damage_value, BattleUnit? trigger_unit)
    {
        var status = m_statusController;
        if (enchant.isPassive)
        {
            status.PassiveAddDamage(damage_value, enchant.isReplayDie);
            return;
        }
        if (!TryAddPending(trigger_unit, enchant.buffIndex, damage_value, true)) return;
        status.futureRemainHP = (long)Int128.Max((Int128)status.futureRemainHP - damage_value, 0);
    }

    /// <summary>Settles, once, the pending heal or damage of <paramref name="trigger_unit"/>'s enchant <paramref name="index"/>; nothing without one.</summary>
    public void HealOrAddDamage(int index, BattleUnit trigger_unit)
    {
        var entry = FindAdditionalInfo(trigger_unit, index);
        if (entry == null || entry.used) return;
        if (entry.isDamage) m_statusController.AddDamage(index, trigger_unit);
        else m_statusController.Heal(index, trigger_unit);
    }

    /// <summary>One bleeding of <paramref name="enchant"/> (the stage shows the reaction or the death from the log).</summary>
    public void Bleeding(EnchantData enchant) => m_statusController.Bleeding(enchant);

    /// <summary>
    /// A dead unit whose revival waits stands up again (the recorded values in a replayed battle);
    /// its revival is then over (the stage plays the production from the log) and it is no longer doomed.
    /// </summary>
    public void Revival(BattleReplayDataModel.OneActionBuffData? replay_data)
    {
        if (IsAlive || revivalPhase != RevivalPhase.Standby || m_statusController.revivalEnchant == null) return;
        m_statusController.Revival(replay_data);
        revivalPhase = RevivalPhase.End;
        FutureDied = false;
    }

    /// <summary>The list of <paramref name="attacker"/>'s enchant indexes this unit dodged, created empty when missing.</summary>
    public List<int> DodgeList(BattleUnit attacker)
    {
        if (!dodgeActiveDebuffIndex.TryGetValue(attacker, out var list))
        {
            list = Core.dodgeLists.Rent();
            dodgeActiveDebuffIndex[attacker] = list;
        }
        return list;
    }

    private bool TryAddPending(BattleUnit? trigger_unit, int index, long value, bool is_damage)
    {
        if (trigger_unit == null) return false;
        if (!AdditionalInfoDic.TryGetValue(trigger_unit, out var byIndex))
        {
            byIndex = Core.RentPendingMap();
            AdditionalInfoDic[trigger_unit] = byIndex;
        }
        if (byIndex.ContainsKey(index)) return false;
        var entry = Core.pendingEntries.TryPop(out var spare) ? spare : new EnchantAdditionalInfo();
        entry.effectValue = value;
        entry.isDamage = is_damage;
        entry.used = entry.isReplayDie = false;
        byIndex[index] = entry;
        return true;
    }
}
