namespace Game;

/// <summary>The player's progress in the trial tower.</summary>
public sealed class AshenTrialOrdealDataModel
{
    public int battlePoint;
    public int nowFloor;
    public int todayRankPoint;
    public bool floorMoveFlag;
    public bool endFloorFlag;
    public int currentUserRank;
    public int currentRewardId;
}
