namespace Game;

/// <summary>Account-wide notice flags.</summary>
public sealed class BatchModel
{
    public int presentBatch;
    public bool loginBonus;
    public int missionMainCount;
    public int missionDailyCount;
    public bool gemGachaOne;
    public bool gemGachaTen;
    public bool questBonusFlag;
    public bool unitFrameUpFlag;
    public bool unitRankUpFlag;
    public bool unitTeamAddFlag;
    public bool equipGachaFlag;
}
