namespace Game;

/// <summary>Draw probability of a unit rarity.</summary>
public sealed class GroupUnitRarityDataModel
{
    public int rarity;
    public string? prod;
}
