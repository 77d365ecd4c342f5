namespace Battle;

/// <summary>A unit's state carried over from an earlier battle: a unit found here starts with this HP.</summary>
public sealed class OrderRemain
{
    public int unitId;
    public long hp;
    public int startSkillGauge;

    public OrderRemain Copy() => (OrderRemain)MemberwiseClone();
}
