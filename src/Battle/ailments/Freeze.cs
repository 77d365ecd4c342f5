namespace Battle;

/// <summary>Freeze: the unit cannot act or guard; the arithmetic also counts it as a lowered damage reduction.</summary>
public sealed class Freeze : StatusAilmentBase
{
    public override BuffType Type => BuffType.Freeze;

    public override bool CanAction() => false;

    public override bool CanSkill() => false;

    public override bool CanUlt() => false;
}
