namespace Game;

/// <summary>One side of a tournament match.</summary>
public class KumiteBattleDataModel
{
    public long userId;
    public int score;
    public int icon;
    public string name = "";
    public int power;
    public bool isWin;
    public int level;
    public int speed;
    public bool isNPC;
}
