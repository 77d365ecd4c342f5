#nullable disable
using static System.FormattableString;

namespace Battle;

/// <summary>
/// The one record of an enchant held by a unit: a buff, debuff, status ailment, heal, additional
/// damage, cancel, timed spirit gain or random pick. The granting unit is kept as team and base
/// position, not as a reference.
/// </summary>
public sealed class EnchantData
{
    /// <summary>Buff id: the key of the buff table.</summary>
    public int id;
    public BuffType type;
    /// <summary>Turns left; −1 marks a one-shot enchant that has already acted.</summary>
    public int remainTurn;
    /// <summary>Kind of <see cref="enchantValue"/>: 1 flat value, 2 rate (100000 = 1.0).</summary>
    public int valueOrRate;
    public int enchantValue;
    /// <summary>Kind of <see cref="enchantValue2"/>, coded like <see cref="valueOrRate"/>.</summary>
    public int valueOrRate2;
    public int enchantValue2;
    /// <summary>The buff row's passive flag is 1: never removed by a cancel; its heals and damage act at once.</summary>
    public bool isPassive;
    public UncancelEnchantType unCancelType;
    /// <summary>Counted in its last turn; no longer contributes to parameters.</summary>
    public bool complete;
    /// <summary>Position of the enchant within the granting skill; key of the per-action heal and damage bookkeeping.</summary>
    public int buffIndex;
    public BuffEffectType effectType;
    public TeamType triggerUnitTeam;
    public UnitPosition triggerUnitPosition;
    /// <summary>Replayed battle: the record says the target died from this enchant's effect.</summary>
    public bool isReplayDie;
    /// <summary>Set once the revival draw of a <see cref="BuffType.Resurrection"/> has been made, so that it is never drawn again.</summary>
    public bool ignoreLottery;
    /// <summary>
    /// Replayed heal or additional damage: the record's whole amount in 64 bits (its
    /// <see cref="enchantValue"/> holds the same amount only when it fits 32 bits).
    /// </summary>
    public long replayAmount;

    /// <summary>The record came from the battle's pool: the registry recycles it once nothing holds it.</summary>
    internal bool pooled;
    /// <summary>The record waits in the pool.</summary>
    internal bool inPool;

    /// <summary>An empty record: every field zero, false or null.</summary>
    public EnchantData()
    {
    }

    /// <summary>The enchant of a skill, granted by <paramref name="attacker"/>.</summary>
    public EnchantData(SkillEnchant enchant, BattleUnit attacker)
    {
        Fill(enchant.buffId, enchant.buffTurn, enchant.valueOrRate, enchant.buffValue, enchant.valueOrRate2, enchant.buffValue2, enchant.index, enchant.buffData);
        SetTrigger(attacker);
    }

    /// <summary>The enchant of a passive skill, granted by the passive's own unit.</summary>
    public EnchantData(PassiveSkillEnchant enchant)
    {
        Fill(enchant.buffId, enchant.buffTurn, enchant.valueOrRate, enchant.buffValue, enchant.valueOrRate2, enchant.buffValue2, enchant.index, enchant.buffData);
        SetTrigger(enchant.unit);
    }

    /// <summary>
    /// The enchant of a server record, granted by <paramref name="attacker"/> (none: trigger
    /// Player at position 0). The passive flag comes from <paramref name="buffs"/> when it holds
    /// the id. <see cref="remainTurn"/> and <see cref="unCancelType"/> stay 0.
    /// </summary>
    /// <exception cref="BattleRecordException">A value does not fit its 32-bit field (heal and additional-damage amounts excepted, which <see cref="replayAmount"/> keeps whole).</exception>
    public EnchantData(BattleReplayDataModel.OneActionBuffData replay_data, BattleUnit attacker, RowTable<BuffData.BuffDataFormat> buffs)
    {
        id = replay_data.id;
        type = replay_data.buffType;
        if (IsHealOrAdditionalDamage(type))
        {
            replayAmount = replay_data.value;
            enchantValue = (int)Math.Clamp(replay_data.value, int.MinValue, int.MaxValue);
        }
        else
        {
            enchantValue = Narrow(replay_data.value, "value", replay_data);
        }
        enchantValue2 = Narrow(replay_data.value2, "value2", replay_data);
        valueOrRate = replay_data.valueOrRate;
        valueOrRate2 = replay_data.valueOrRate2;
        buffIndex = replay_data.buffIndex;
        isReplayDie = replay_data.die;
        isPassive = buffs?.Find(id)?.passive_flag == 1;
        if (attacker != null) SetTrigger(attacker);
    }

    /// <summary>A new record with every field copied except <see cref="ignoreLottery"/>, which starts false.</summary>
    public EnchantData Copy()
    {
        var copy = (EnchantData)MemberwiseClone();
        copy.ignoreLottery = false;
        copy.pooled = copy.inPool = false;
        return copy;
    }

    /// <summary>Takes every field of <paramref name="other"/>, <see cref="ignoreLottery"/> included (the pool flags stay).</summary>
    internal void CopyFrom(EnchantData other)
    {
        id = other.id;
        type = other.type;
        remainTurn = other.remainTurn;
        valueOrRate = other.valueOrRate;
        enchantValue = other.enchantValue;
        valueOrRate2 = other.valueOrRate2;
        enchantValue2 = other.enchantValue2;
        isPassive = other.isPassive;
        unCancelType = other.unCancelType;
        complete = other.complete;
        buffIndex = other.buffIndex;
        effectType = other.effectType;
        triggerUnitTeam = other.triggerUnitTeam;
        triggerUnitPosition = other.triggerUnitPosition;
        isReplayDie = other.isReplayDie;
        ignoreLottery = other.ignoreLottery;
        replayAmount = other.replayAmount;
    }

    /// <summary>Every field back to zero, false or none (the pool flags stay).</summary>
    // The values both kinds of skill enchant carry, and the fields of its buff row.
    private void Fill(int buffId, int turn, int kind, int value, int kind2, int value2, int index, BuffData.BuffDataFormat row)
    {
        id = buffId;
        remainTurn = turn;
        valueOrRate = kind;
        enchantValue = value;
        valueOrRate2 = kind2;
        enchantValue2 = value2;
        buffIndex = index;
        SetRowFields(row);
    }

    internal void Reset()
    {
        id = 0;
        type = BuffType.None;
        remainTurn = valueOrRate = enchantValue = valueOrRate2 = enchantValue2 = buffIndex = 0;
        isPassive = complete = isReplayDie = ignoreLottery = false;
        unCancelType = UncancelEnchantType.None;
        effectType = BuffEffectType.None;
        triggerUnitTeam = TeamType.Player;
        triggerUnitPosition = UnitPosition.None;
        replayAmount = 0;
    }

    /// <summary>Fills the record as <see cref="EnchantData(SkillEnchant, BattleUnit)"/> does.</summary>
    internal void Set(SkillEnchant enchant, BattleUnit attacker)
    {
        Reset();
        Fill(enchant.buffId, enchant.buffTurn, enchant.valueOrRate, enchant.buffValue, enchant.valueOrRate2, enchant.buffValue2, enchant.index, enchant.buffData);
        SetTrigger(attacker);
    }

    /// <summary>Fills the record as <see cref="EnchantData(PassiveSkillEnchant)"/> does.</summary>
    internal void Set(PassiveSkillEnchant enchant)
    {
        Reset();
        Fill(enchant.buffId, enchant.buffTurn, enchant.valueOrRate, enchant.buffValue, enchant.valueOrRate2, enchant.buffValue2, enchant.index, enchant.buffData);
        SetTrigger(enchant.unit);
    }

    /// <summary>The heals (1027, 1028, 1030) and additional damage (4006, 4007), whose recorded amount is kept in 64 bits.</summary>
    public static bool IsHealOrAdditionalDamage(BuffType type) => type is BuffType.AtkDependentHeal or BuffType.HpDependentHeal
        or BuffType.DamageDependentHeal or BuffType.AddDamageMyParam or BuffType.AddDamageTargetParam;

    /// <summary>Whether a record's values fit the enchant fields: null when they do, else what does not fit.</summary>
    internal static string CheckFits(BattleReplayDataModel.OneActionBuffData record)
    {
        if (!IsHealOrAdditionalDamage(record.buffType) && record.value is < int.MinValue or > int.MaxValue)
            return Invariant($"value {record.value} does not fit a 32-bit enchant value");
        if (record.value2 is < int.MinValue or > int.MaxValue)
            return Invariant($"value2 {record.value2} does not fit a 32-bit enchant value");
        return null;
    }

    private static int Narrow(long value, string key, BattleReplayDataModel.OneActionBuffData record)
    {
        if (value is < int.MinValue or > int.MaxValue)
            throw new BattleRecordException(
                Invariant($"Record step {record.index}, buff {record.id}, type {(int)record.buffType}: {key} {value} does not fit a 32-bit enchant value."));
        return (int)value;
    }

    private void SetRowFields(BuffData.BuffDataFormat row)
    {
        if (row == null) return;
        type = (BuffType)row.buff_type;
        isPassive = row.passive_flag == 1;
        unCancelType = (UncancelEnchantType)row.uncancel_flag;
    }

    private void SetTrigger(BattleUnit unit)
    {
        if (unit == null) return;
        triggerUnitTeam = unit.team;
        triggerUnitPosition = unit.BasePosition;
    }
}
