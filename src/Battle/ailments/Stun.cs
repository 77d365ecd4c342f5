namespace Battle;

/// <summary>Stun: the unit can neither act nor use its skill or ultimate move.</summary>
public sealed class Stun : StatusAilmentBase
{
    public override BuffType Type => BuffType.Stun;

    public override bool CanAction() => false;

    public override bool CanSkill() => false;

    public override bool CanUlt() => false;
}
