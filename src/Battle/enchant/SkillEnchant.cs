// stand-in: the fields of a skill's enchant that enchant records copy; the skill objects complete it.
#nullable disable
namespace Battle;

/// <summary>One buff, debuff, heal, extra damage or status ailment that an action grants.</summary>
public sealed class SkillEnchant
{
    /// <summary>Position of the enchant within its skill.</summary>
    public int index;
    public int buffId;
    public int buffTurn;
    public int buffValue;
    public int valueOrRate;
    public int buffValue2;
    public int valueOrRate2;
    /// <summary>The buff row of <see cref="buffId"/> (an empty row when the table has none).</summary>
    public BuffRow buffData;
}
