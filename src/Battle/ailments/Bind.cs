namespace Battle;

/// <summary>Bind: the unit cannot act; the arithmetic also counts it as a lowered gauge gain rate.</summary>
public sealed class Bind : StatusAilmentBase
{
    public override BuffType Type => BuffType.Bind;

    public override bool CanAction() => false;

    public override bool CanSkill() => false;

    public override bool CanUlt() => false;
}
