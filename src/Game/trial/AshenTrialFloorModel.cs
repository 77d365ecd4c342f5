namespace Game;

/// <summary>One trial tower floor with its enemy teams, buffs and treasures.</summary>
public sealed class AshenTrialFloorModel
{
    public int trialStageId;
    public int type;
    public List<FloorEnemyTeamModel> floorEnemyList = new();
    public List<FloorBuffModel> floorBuffList = new();
    public List<FloorTreasureModel> floorFreeTreasureList = new();
    /// <summary>Null on a record made by the constructor alone; the converter always makes one.</summary>
    public FloorPaidTreasureModel? floorPaidTreasure;
}
