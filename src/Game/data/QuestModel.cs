namespace Game;

/// <summary>The player's state of one quest.</summary>
public sealed class QuestModel
{
    public int mapIndex;
    public int questId;
    public int clearStatus;
    public int challengeStatus;
    public bool bonusFlag;
    public int clearCount;
    public int challengeNum;
    public int purchaseCount;
    public bool[] questMission = new bool[3];
}
