#nullable disable
namespace Battle;

/// <summary>One enchant of a passive skill, fired at its phase (the fields shared with <see cref="SkillEnchant"/> mean the same).</summary>
public sealed class PassiveSkillEnchant
{
    /// <summary>The owning passive skill's id.</summary>
    public int id;
    /// <summary>Buff index (column <c>buff_index</c>).</summary>
    public int index;
    /// <summary>The enchants of one phase apply by descending priority, then ascending id.</summary>
    public int priority;
    /// <summary>A <see cref="PhaseID"/>.</summary>
    public int phaseType;
    public int phaseValue;
    public int activeConditionID;
    /// <summary>A target row; below 1 means no target.</summary>
    public int target;
    public int buffId;
    public int buffTurn;
    public int buffScucessRate;
    public int buffType;
    /// <summary>The unit that owns the passive skill.</summary>
    public BattleUnit unit;
    /// <summary>The owning passive skill.</summary>
    public PassiveSkill skillInfo;
    public int buffValue;
    public int valueOrRate;
    public int buffValue2;
    public int valueOrRate2;
    public BuffData.BuffDataFormat buffData;
    /// <summary>For a random enchant: the enchants drawn at its last use.</summary>
    public List<PassiveSkillEnchant> randomEnchantResult;
    /// <summary>The list every lottery of a random enchant draws into, made with the enchant, so no use makes one.</summary>
    internal List<PassiveSkillEnchant> drawnRoom;

    /// <summary>An empty enchant whose fields the caller fills.</summary>
    public PassiveSkillEnchant()
    {
        buffData = new BuffData.BuffDataFormat();
    }

    /// <summary>The enchant of a passive row, kept with its unit; an overwrite replaces the two values, never their kinds.</summary>
    /// <exception cref="BattleDataException">The buff table has no row for the enchant's buff id.</exception>
    public PassiveSkillEnchant(PassiveBuffData.PassiveBuffIndexFormat row, BattleUnit unit, OrderOverWriteBuff overwrite, BattleTables tables)
    {
        index = row.buff_index;
        priority = row.priority;
        phaseType = row.phase_type;
        phaseValue = row.phase_value;
        activeConditionID = row.activ_condition_id;
        target = row.target;
        buffId = row.buff_id;
        buffTurn = row.buff_turn;
        buffScucessRate = row.buff_success_rate;
        buffData = tables.buff.Get(buffId);
        buffType = buffData.buff_type;
        valueOrRate = row.buff_type1;
        buffValue = row.buff_value1;
        valueOrRate2 = row.buff_type2;
        buffValue2 = row.buff_value2;
        if (overwrite != null)
        {
            buffValue = overwrite.buffValue;
            buffValue2 = overwrite.buffValue2;
        }
        this.unit = unit;
        buffTurn = SkillEnchant.TurnsOf(buffTurn, buffType);
        if (BuffDebuffCalclate.IsRandomEnchant(buffType)) drawnRoom = new List<PassiveSkillEnchant>(4);
    }
}
