/*
 * Plain shared state without logic; the running-tournament tab copies the rank and keeps a
 * reference to the earlier-battle list.
 */
namespace Game;

/// <summary>The player's tournament state; every record and list exists from construction.</summary>
public class KumiteDataModel
{
    public KumiteStatus kumiteStatus;
    public bool entry;
    public int entryCnt;
    public bool kumiteLoseFlag;
    /// <summary>
    /// Printed in the messages for a loss in rounds 11 to 13.
    /// </summary>
    public int rank;
    public KumiteTeamDataModel kumiteTeam = new();
    public KumiteCompetitionHistoryDataModel kumiteHistory = new();
    /// <summary>
    /// Keep non-null: the running-tournament tab dereferences it unchecked to reach the battle
    /// lists.
    /// </summary>
    public KumiteBattleResultDataModel kumiteBattleResult = new();
    public List<KumiteTopPlayerDataModel> topPlayerList = new();
    public List<KumiteLogKeyDataModel> logKeyList = new();
    public List<KumiteRewardDataModel> kumiteRewardList = new();
    public List<KumiteVsUnitResultDataModel> myUnitResultList = new();
    public KumiteVsUserTeamDataModel vsUserTeam = new();
    public KumiteVsUserDataModel vsUser = new();
    public KumiteVsUnitDataModel vsUnit = new();
    public List<KumiteVsUnitResultDataModel> vsUnitResultList = new();
}
