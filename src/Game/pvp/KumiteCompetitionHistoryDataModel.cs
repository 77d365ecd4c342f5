namespace Game;

/// <summary>The history of main-event and earlier matches, in the server's order.</summary>
public class KumiteCompetitionHistoryDataModel
{
    public List<KumiteMainBattleDataModel> mainBattleList = new();
    public List<KumitePrevBattleDataModel> prevBattleList = new();
}
