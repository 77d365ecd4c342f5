namespace Game;

/// <summary>The combo pattern of a battle.</summary>
public sealed class ComboDataModel
{
    public bool comboFlag;
    public string? comboPattern;
}
