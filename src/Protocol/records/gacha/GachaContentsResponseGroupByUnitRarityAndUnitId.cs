#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseGroupByUnitRarityAndUnitId
{
    public int rarity;
    public List<GachaContentsResponseItems> items;

    public int Rarity => rarity;
    public List<GachaContentsResponseItems> Items => items;
}
