namespace Master;

/// <summary>
/// The columns of an enchant row of an active action: the sub-rows of "skill_buff" and "ougi_buff"
/// are one shape, so a reader of enchants reads either alike.
/// </summary>
public interface ISkillBuffRow
{
    int BuffIndex { get; }
    int Timing { get; }
    int ActivConditionId { get; }
    int Target { get; }
    int BuffId { get; }
    int BuffTurn { get; }
    int BuffSuccessRate { get; }
    int BuffType1 { get; }
    int BuffValue1 { get; }
    int BuffType2 { get; }
    int BuffValue2 { get; }
}

public sealed partial class SkillBuffData
{
    public sealed partial class SkillBuffIndexFormat : ISkillBuffRow;
}

public sealed partial class OugiBuffData
{
    public sealed partial class OugiBuffIndexFormat : ISkillBuffRow;
}
