namespace Game;

/// <summary>One rate by unit rarity; <see cref="prod"/> is the server's probability text.</summary>
public class GroupUnitRarityDataModel
{
    public int rarity;
    public string prod = "";
}
