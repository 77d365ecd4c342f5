namespace Game;

/// <summary>The latest results of main-event and earlier matches, in the server's order.</summary>
public class KumiteBattleResultDataModel
{
    public List<KumiteMainBattleDataModel> mainBattleList = new();
    public List<KumitePrevBattleDataModel> prevBattleList = new();
}
