namespace Battle;

/// <summary>Bleeding that also cuts the unit's ailment resistance by its second value pair.</summary>
public sealed class Morvessa : Bleeding
{
    public override BuffType Type => BuffType.Morvessa;
}
