#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuestStartResponseOverwriteBuff"/>, <see cref="UnitRankLevelUpResponseOverwriteBuff"/>, <see cref="UnitSkillLevelUpResponseOverwriteBuff"/> and others.</summary>
public abstract class OverwriteBuffShape
{
    public int buff_index;
    public int buff_value;

    public int BuffIndex => buff_index;
    public int BuffValue => buff_value;
}
