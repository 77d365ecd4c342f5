namespace Game;

/// <summary>The result of one use request: what the server granted, in its order, and the stamina gained.</summary>
public sealed class ItemUseModel
{
    public List<ItemModel> itemModels = new();
    public int stamina;
}
