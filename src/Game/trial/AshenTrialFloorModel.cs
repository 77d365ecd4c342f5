using CorvainAPI;

namespace Game;

/// <summary>One trial tower floor with its enemy teams, buffs and treasures.</summary>
[FromRecord(typeof(FloorDataResponse))]
public sealed class AshenTrialFloorModel
{
    [Wire("trial_stage_id")] public int trialStageId;
    [Wire("type")] public int type;
    [Wire("enemy_team")] public List<FloorEnemyTeamModel> floorEnemyList = new();
    [Wire("buff_data")] public List<FloorBuffModel> floorBuffList = new();
    [Wire("free_treasure_data")] public List<FloorTreasureModel> floorFreeTreasureList = new();
    /// <summary>Null on a record made by the constructor alone; the converter always makes one.</summary>
    [Wire("paid_treasure_data")] public FloorPaidTreasureModel? floorPaidTreasure;
}
