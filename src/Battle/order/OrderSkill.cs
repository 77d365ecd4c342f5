namespace Battle;

/// <summary>
/// One skill record of a unit as the server sent it: which skill, ultimate move or passive (by
/// position in the unit's list), and its level-dependent damage and enchant values. Id 0 means none.
/// </summary>
public sealed class OrderSkill
{
    public int id;
    /// <summary>Damage rate against the main targets, 100000 = 1.0; used in place of the skill row's.</summary>
    public int mainDmgRate;
    /// <summary>Flat damage for the main targets; used in place of the skill row's.</summary>
    public int mainDmgValue;
    public List<OrderOverWriteBuff> overWriteBuffs = new();

    public OrderSkill Copy()
    {
        var copy = (OrderSkill)MemberwiseClone();
        copy.overWriteBuffs = OrderCopy.Each(overWriteBuffs, static o => o.Copy());
        return copy;
    }

    /// <summary>The first overwrite for <paramref name="buffIndex"/>, or null.</summary>
    public OrderOverWriteBuff? FindOverWrite(int buffIndex)
    {
        foreach (var o in overWriteBuffs)
            if (o.buffIndex == buffIndex) return o;
        return null;
    }
}
