namespace Battle;

/// <summary>A server's level-dependent values for one enchant of a skill (by buff index); the value kinds stay the row's.</summary>
public sealed class OrderOverWriteBuff
{
    public int buffIndex;
    public int buffValue;
    public int buffValue2;

    public OrderOverWriteBuff Copy() => (OrderOverWriteBuff)MemberwiseClone();
}
