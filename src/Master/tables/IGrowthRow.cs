namespace Master;

/// <summary>
/// The columns of an action's growth step: the sub-rows of "skill_growth", "ougi_growth" and
/// "passive_growth" are one shape, the level from which the step applies and the up to three
/// enchants whose values it overwrites, so a reader of growth reads any of them alike.
/// </summary>
public interface IGrowthRow
{
    int ApplyLevel { get; }
    int OverwriteBuffIndex1 { get; }
    int OverwriteBuffValue11 { get; }
    int UpBuffValue11 { get; }
    int OverwriteBuffValue21 { get; }
    int UpBuffValue21 { get; }
    int OverwriteBuffIndex2 { get; }
    int OverwriteBuffValue12 { get; }
    int UpBuffValue12 { get; }
    int OverwriteBuffValue22 { get; }
    int UpBuffValue22 { get; }
    int OverwriteBuffIndex3 { get; }
    int OverwriteBuffValue13 { get; }
    int UpBuffValue13 { get; }
    int OverwriteBuffValue23 { get; }
    int UpBuffValue23 { get; }

    /// <summary>Overwrite <paramref name="n"/> (1 to 3): the enchant's index (0 for none), its first value and step, its second value and step.</summary>
    (int Index, int Value1, int Up1, int Value2, int Up2) OverwriteBuff(int n) => n switch
    {
        1 => (OverwriteBuffIndex1, OverwriteBuffValue11, UpBuffValue11, OverwriteBuffValue21, UpBuffValue21),
        2 => (OverwriteBuffIndex2, OverwriteBuffValue12, UpBuffValue12, OverwriteBuffValue22, UpBuffValue22),
        3 => (OverwriteBuffIndex3, OverwriteBuffValue13, UpBuffValue13, OverwriteBuffValue23, UpBuffValue23),
        _ => throw new ArgumentOutOfRangeException(nameof(n)),
    };
}

/// <summary>A growth step that also raises the action's damage (the skill's and the ultimate's).</summary>
public interface IDamageGrowthRow : IGrowthRow
{
    int UpDmgRate { get; }
    int UpDmgValue { get; }
}

public sealed partial class SkillGrowthData
{
    public sealed partial class SkillGrowthIndexFormat : IDamageGrowthRow;
}

public sealed partial class OugiGrowthData
{
    public sealed partial class OugiGrowthIndexFormat : IDamageGrowthRow;
}

public sealed partial class PassiveGrowthData
{
    public sealed partial class PassiveGrowthIndexFormat : IGrowthRow;
}
