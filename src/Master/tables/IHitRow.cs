namespace Master;

/// <summary>
/// The columns every hit row has: the sub-rows of "attack_hit", "skill_hit" and "ougi_hit" are one
/// shape (the ultimate's hits add <c>add_hit</c>), so a reader of hits reads any of them alike.
/// </summary>
public interface IHitRow
{
    int HitIndex { get; }
    int Target { get; }
    int DmgRate { get; }
}

public sealed partial class AttackHitData
{
    public sealed partial class AttackHitIndexFormat : IHitRow;
}

public sealed partial class SkillHitData
{
    public sealed partial class SkillHitIndexFormat : IHitRow;
}

public sealed partial class OugiHitData
{
    public sealed partial class OugiHitIndexFormat : IHitRow;
}
