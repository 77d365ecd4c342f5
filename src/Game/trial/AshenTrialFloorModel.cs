// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One trial tower floor with its enemy teams, buffs and treasures.</summary>
public sealed class AshenTrialFloorModel
{
    public int trialStageId;
    public int type;
    public List<FloorEnemyTeamModel> floorEnemyList = new();
    public List<FloorBuffModel> floorBuffList = new();
    public List<FloorTreasureModel> floorFreeTreasureList = new();
    public FloorPaidTreasureModel floorPaidTreasure = new();
}
