namespace Game;

/// <summary>One mission row.</summary>
public sealed class CommonMission
{
    public int id;
    public int unlockId;
    public int priority;
    public int IconItemType;
    public int IconItemId;
    public int missionType;
    public int missionValue;
    public int status;
    public int forceTransitionType;
    public int forceTransition;
    public int userProgressValue;
    public bool IsShowProgress;
    public List<ItemModel> rewardData = new();
}
