// stand-in: the fields of a passive skill's enchant that enchant records copy; the skill objects complete it.
#nullable disable
namespace Battle;

/// <summary>One enchant of a passive skill.</summary>
public sealed class PassiveSkillEnchant
{
    /// <summary>The owning passive skill's id.</summary>
    public int id;
    /// <summary>Position of the enchant within its passive skill.</summary>
    public int index;
    public int buffId;
    public int buffTurn;
    public int buffValue;
    public int valueOrRate;
    public int buffValue2;
    public int valueOrRate2;
    /// <summary>The unit that owns the passive skill.</summary>
    public BattleUnit unit;
    /// <summary>The buff row of <see cref="buffId"/> (an empty row when the table has none).</summary>
    public BuffRow buffData;
}
