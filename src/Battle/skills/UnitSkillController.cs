namespace Battle;

/// <summary>
/// The actions a unit can take in battle (normal attack, skill, ultimate move, up to four passives),
/// built once from its unit row and its skill records, the action chosen for the running action,
/// and how often the skill and the ultimate were started.
/// </summary>
public sealed class UnitSkillController
{
    /// <summary>Skill records [2] to [5] are passives.</summary>
    public const int FirstPassiveRecord = 2, LastPassiveRecord = 5;

    /// <summary>The action being taken.</summary>
    public Battle.Skill? currentSkillData;
    /// <summary>The normal attack (every constructor sets it from the unit row).</summary>
    public Battle.Skill m_attackData = null!;
    public Battle.Skill? m_skillData;
    public Battle.Skill? m_ultData;
    /// <summary>Up to four passive skills, in skill-record order.</summary>
    public List<PassiveSkill> passiveSkillList = new();
    /// <summary>How many times the skill was started.</summary>
    public int skillUsedCount;
    /// <summary>How many times the ultimate move was started.</summary>
    public int ultUsedCount;

    /// <summary>The skill set of a battle unit.</summary>
    /// <exception cref="BattleDataException">A row the unit's actions need is missing; the message names table and key.</exception>
    public UnitSkillController(BattleUnit? unit, OrderUnit baseParam, BattleTables tables)
    {
        Unit = unit;
        SetSkillData(baseParam, tables);
    }

    /// <summary>
    /// The skill set of a unit shown outside battle: its current action is the ultimate move of the
    /// player's own stored unit of that id (<paramref name="storedUltimate"/>, that unit's record [1]),
    /// or none when the player has no such unit.
    /// </summary>
    /// <exception cref="BattleDataException">A row the unit's actions need is missing.</exception>
    public UnitSkillController(OrderUnit baseParam, BattleTables tables, OrderSkill? storedUltimate)
        : this(null, baseParam, tables)
    {
        currentSkillData = storedUltimate == null ? null : new Battle.Skill(storedUltimate, SkillType.Ult, tables);
    }

    /// <summary>The unit the set belongs to (none outside battle).</summary>
    public BattleUnit? Unit { get; private set; }

    /// <summary>
    /// A set built outside battle (<see cref="Unit"/> none) becomes <paramref name="unit"/>'s: it and
    /// every passive enchant name the unit, as a set built for it would.
    /// </summary>
    public UnitSkillController BoundTo(BattleUnit unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (Unit != null) throw new InvalidOperationException("The skill set belongs to a unit already.");
        Unit = unit;
        foreach (var passive in passiveSkillList)
            foreach (var (_, enchants) in passive.enchantDic)
                foreach (var enchant in enchants) enchant.unit = unit;
        return this;
    }

    public bool HasSkill => m_skillData != null;
    public bool HasUlt => m_ultData != null;
    /// <summary>The ultimate move's id, 0 without one.</summary>
    public int UltID => m_ultData?.id ?? 0;

    private void SetSkillData(OrderUnit baseParam, BattleTables tables)
    {
        var row = tables.unit.Get(baseParam.id);
        m_attackData = new Battle.Skill(row.attack_id, SkillType.Attack, tables);
        if (baseParam.SkillAt(0) is { } skill) m_skillData = new Battle.Skill(skill, SkillType.Skill, tables);
        if (baseParam.SkillAt(1) is { } ult) m_ultData = new Battle.Skill(ult, SkillType.Ult, tables);
        for (int i = FirstPassiveRecord; i <= LastPassiveRecord; i++)
            if (baseParam.SkillAt(i) is { } passive) passiveSkillList.Add(new PassiveSkill(passive, Unit, tables));
    }

    public void Attack() => currentSkillData = m_attackData;

    public void Skill()
    {
        currentSkillData = m_skillData;
        skillUsedCount++;
    }

    public void Ult()
    {
        currentSkillData = m_ultData;
        ultUsedCount++;
    }

    /// <summary>The passive enchants of every passive skill for <paramref name="phase_id"/>, in passive order; null when none has the phase.</summary>
    public List<PassiveSkillEnchant>? GetPassiveSkill(PhaseID phase_id)
    {
        List<PassiveSkillEnchant>? result = null;
        foreach (var passive in passiveSkillList)
        {
            var list = passive.EnchantsOf(phase_id);
            if (list == null) continue;
            if (result == null) result = new List<PassiveSkillEnchant>(list);
            else result.AddRange(list);
        }
        return result;
    }

    /// <summary>Adds what <see cref="GetPassiveSkill"/> lists to <paramref name="into"/>, in the same order, without a list of its own.</summary>
    public void AddPassiveSkill(PhaseID phase_id, List<PassiveSkillEnchant> into)
    {
        foreach (var passive in passiveSkillList)
            if (passive.EnchantsOf(phase_id) is { } list) into.AddRange(list);
    }

    /// <summary>The action of a type: skill, ultimate or attack; none for any other type.</summary>
    public bool GetSkill(SkillType type, out Battle.Skill? skill)
    {
        skill = type switch
        {
            SkillType.Skill => m_skillData,
            SkillType.Ult => m_ultData,
            SkillType.Attack => m_attackData,
            _ => null,
        };
        return skill != null;
    }
}
