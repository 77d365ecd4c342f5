namespace Battle;

/// <summary>
/// One unit as the battle receives it: its id, its numbers for battle and its skill records
/// ([0] skill, [1] ultimate move, [2] to [5] passives; id 0 means none).
/// </summary>
public sealed class OrderUnit
{
    /// <summary>The number of skill records of a unit: the skill, the ultimate move and four passives.</summary>
    public const int SkillSlotCount = 6;

    public int id;
    public UnitParams param = new();
    public OrderSkill[] skill = [];

    public OrderUnit Copy()
    {
        var copy = (OrderUnit)MemberwiseClone();
        copy.param = param.Clone();
        copy.skill = OrderCopy.Each(skill, static s => s.Copy());
        return copy;
    }

    /// <summary>The record at <paramref name="index"/> when it exists and names a skill (id not 0), else null.</summary>
    public OrderSkill? SkillAt(int index) => index < skill.Length && skill[index] is { id: not 0 } s ? s : null;
}
