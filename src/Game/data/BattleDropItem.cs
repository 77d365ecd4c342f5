namespace Game;

/// <summary>Coin and items a battle drops.</summary>
public sealed class BattleDropItem
{
    public int coin;
    public List<ItemModel> dropItem = new();
}
