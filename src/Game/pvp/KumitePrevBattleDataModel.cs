namespace Game;

/// <summary>An earlier-round match with its round.</summary>
public class KumitePrevBattleDataModel
{
    public int round;
    public KumiteBattleDetailDataModel prevBattleDetail = new();
    public KumiteUnitDetailDataModel unitDetail = new();
}
