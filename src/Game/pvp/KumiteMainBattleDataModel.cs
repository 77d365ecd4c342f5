namespace Game;

/// <summary>A main-event match with its block.</summary>
public class KumiteMainBattleDataModel
{
    public int mainBattleBlock;
    public KumiteBattleDetailDataModel mainBattleDetail = new();
    public KumiteUnitDetailDataModel unitDetail = new();
}
