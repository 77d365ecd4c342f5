#nullable disable

namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="QuestStartResponseOverwriteBuff"/>, <see cref="UnitRankLevelUpResponseOverwriteBuff"/>, <see cref="UnitSkillLevelUpResponseOverwriteBuff"/> and others.</summary>
[WireRecord]
public abstract partial class OverwriteBuffShape
{
    public int buff_index;
    public int buff_value;
}
