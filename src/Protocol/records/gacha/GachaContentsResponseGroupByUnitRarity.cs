#nullable disable

namespace CorvainAPI;

public class GachaContentsResponseGroupByUnitRarity
{
    public int rarity;
    public string prob;

    public int Rarity => rarity;
    public string Prob => prob;
}
