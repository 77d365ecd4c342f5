namespace Game;

/// <summary>The buff floor offer.</summary>
public sealed class AshenTrialFloorBuffDataModel
{
    public int trialStageId;
    public List<FloorBuffModel> floorBuffList = new();
}
