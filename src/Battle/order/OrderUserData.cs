namespace Battle;

/// <summary>One side's player summary in a recorded battle.</summary>
public sealed class OrderUserData
{
    /// <summary>The side's speed total.</summary>
    public int sumSpeed;

    public OrderUserData Copy() => (OrderUserData)MemberwiseClone();
}
