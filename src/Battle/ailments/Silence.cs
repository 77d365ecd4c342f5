namespace Battle;

/// <summary>Silence: the unit acts and uses its skill, but not its ultimate move.</summary>
public sealed class Silence : StatusAilmentBase
{
    public override BuffType Type => BuffType.Silence;

    public override bool CanUlt() => false;
}
