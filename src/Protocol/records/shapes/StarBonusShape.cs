namespace CorvainAPI;

/// <summary>The one declaration of a wire shape that several records share: <see cref="MapDataResponseStarBonus"/>, <see cref="QuestRepeatResponseStarBonus"/>, <see cref="QuestResultResponseStarBonus"/>.</summary>
public abstract class StarBonusShape
{
    public int get_flag1;
    public int get_flag2;
    public int get_flag3;

    public int GetFlag1 => get_flag1;
    public int GetFlag2 => get_flag2;
    public int GetFlag3 => get_flag3;
}
