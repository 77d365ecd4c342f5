namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="MapDataResponseStarBonus"/>, <see cref="QuestRepeatResponseStarBonus"/>, <see cref="QuestResultResponseStarBonus"/>.</summary>
[WireRecord]
public abstract partial class StarBonusShape
{
    public int get_flag1;
    public int get_flag2;
    public int get_flag3;
}
