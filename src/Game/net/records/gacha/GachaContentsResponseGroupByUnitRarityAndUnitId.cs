/*
 * Groups item entries under one rarity, with an element type unlike the item-type group's.
 */
namespace CorvainAPI;

public class GachaContentsResponseGroupByUnitRarityAndUnitId
{
    public int rarity;
    public List<GachaContentsResponseItems> items = null!;

    public int Rarity => rarity;
    public List<GachaContentsResponseItems> Items => items;
}
