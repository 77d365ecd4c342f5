namespace Game;

/// <summary>
/// The player's trial tower as the server last sent it: the ordeal, its units with their state and
/// buff results, the tower's buffs, floors, floor buffs, rewards and ranking, the floor now played
/// and the floor's enemy team kept for the battle. Every container is created with the store.
/// </summary>
public sealed class TrialStore
{
    public AshenTrialOrdealDataModel UserAshenTrialOrdealData = new();
    public Dictionary<int, AshenTrialOrdealUnitDataModel> UserAshenTrialOrdealUnitData = new();
    public AshenTrialBuffModel UserAshenTrialBuffData = new();
    public Dictionary<int, AshenTrialFloorModel> UserAshenTrialFloorData = new();
    public AshenTrialFloorBuffDataModel UserAshenTrialFloorBuffData = new();
    public Dictionary<int, AshenTrialRewardModel> UserAshenTrialRewardData = new();
    public Dictionary<int, AshenTrialRankingModel> UserAshenTrialRankingData = new();
    public Dictionary<int, AshenTrialOrdealUnitBuffResultDataModel> UserAshenTrialOrdealUnitBuffResultData = new();
    public AshenTrialFloorModel CurrentFloorData = new();
    public FloorEnemyTeamModel BkFloorEnemyTeamModel = new();
}
