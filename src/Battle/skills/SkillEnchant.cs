#nullable disable
namespace Battle;

/// <summary>
/// One buff, debuff, heal, extra damage or status ailment that an action grants, built once from its
/// master row and the unit's overwrite and shared by every use of the action; only
/// <see cref="randomEnchantResult"/> changes, replaced by each random lottery.
/// </summary>
public sealed class SkillEnchant
{
    /// <summary>The enchant that lasts for the rest of the battle: one less than the largest 32-bit value.</summary>
    public const int PermanentTurns = int.MaxValue - 1;

    /// <summary>Buff index (column <c>buff_index</c>).</summary>
    public int index;
    /// <summary>0 before the damage, 1 after the damage, 2 member of the random pool.</summary>
    public int timing;
    /// <summary>Activation condition tested on the attacker before granting; 0 or below means always.</summary>
    public int activeConditionID;
    /// <summary>Above 0 a target row; 0 or −2 the action's main and sub targets; other values below 1 the main targets only.</summary>
    public int target;
    public int buffId;
    /// <summary>Duration in turns.</summary>
    public int buffTurn;
    /// <summary>Grant success rate of a debuff, ailment or random enchant, 100000 = 1.0.</summary>
    public int buffScucessRate;
    /// <summary>The <see cref="BuffType"/> of the buff row.</summary>
    public int buffType;
    public int buffValue;
    /// <summary>Kind of <see cref="buffValue"/>: flat value or rate.</summary>
    public int valueOrRate;
    public int buffValue2;
    public int valueOrRate2;
    /// <summary>The buff row itself.</summary>
    public BuffData.BuffDataFormat buffData;
    /// <summary>For a random enchant: the enchants drawn at its last use.</summary>
    public List<SkillEnchant> randomEnchantResult;
    /// <summary>The list every lottery of a random enchant draws into, made with the enchant, so no use makes one.</summary>
    internal List<SkillEnchant> drawnRoom;

    /// <summary>An empty enchant whose fields the caller fills.</summary>
    public SkillEnchant()
    {
        buffData = new BuffData.BuffDataFormat();
    }

    /// <summary>The enchant of a skill or ultimate row; an overwrite replaces the two values, never their kinds.</summary>
    /// <exception cref="BattleDataException">The buff table has no row for the enchant's buff id.</exception>
    public SkillEnchant(ISkillBuffRow row, OrderOverWriteBuff overwrite, BattleTables tables)
    {
        index = row.BuffIndex;
        timing = row.Timing;
        activeConditionID = row.ActivConditionId;
        target = row.Target;
        buffId = row.BuffId;
        buffTurn = row.BuffTurn;
        buffScucessRate = row.BuffSuccessRate;
        buffData = tables.buff.Get(buffId);
        buffType = buffData.buff_type;
        valueOrRate = row.BuffType1;
        buffValue = row.BuffValue1;
        valueOrRate2 = row.BuffType2;
        buffValue2 = row.BuffValue2;
        if (overwrite != null)
        {
            buffValue = overwrite.buffValue;
            buffValue2 = overwrite.buffValue2;
        }
        buffTurn = TurnsOf(buffTurn, buffType);
        if (BuffDebuffCalclate.IsRandomEnchant(buffType)) drawnRoom = new List<SkillEnchant>(4);
    }

    /// <summary>A duration of 0 stays 0 for a type that acts at once and lasts the whole battle otherwise.</summary>
    public static int TurnsOf(int buffTurn, int buffType) =>
        buffTurn == 0 && !BuffDebuffCalclate.IsImmediatelyTriggerBuff(buffType) ? PermanentTurns : buffTurn;
}
