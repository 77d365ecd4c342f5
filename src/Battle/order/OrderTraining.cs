namespace Battle;

/// <summary>The practice counters of a training battle.</summary>
public sealed class OrderTraining
{
    /// <summary>1 when the training bonus is already got.</summary>
    public int getBonus;
    public int practiceSuccessCnt;
    public int maxSuccessCnt;

    public OrderTraining Copy() => (OrderTraining)MemberwiseClone();
}
