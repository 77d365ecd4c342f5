namespace Battle;

/// <summary>The combo reward of a battle: its flag and its pattern, one decimal digit per tap grade.</summary>
public sealed class OrderCombo
{
    public bool comboFlag;
    public string? comboPattern;

    public OrderCombo Copy() => (OrderCombo)MemberwiseClone();
}
