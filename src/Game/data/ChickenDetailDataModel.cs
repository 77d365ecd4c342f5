namespace Game;

/// <summary>One chick of the golden egg game.</summary>
public sealed class ChickenDetailDataModel
{
    public int id;
    public int type;
}
