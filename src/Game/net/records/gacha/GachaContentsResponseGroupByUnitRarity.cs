/*
 * Gives one rarity's prob as text, not as a number.
 */
namespace CorvainAPI;

public class GachaContentsResponseGroupByUnitRarity
{
    public int rarity;
    public string prob = null!;

    public int Rarity => rarity;
    public string Prob => prob;
}
