// stand-in: the minimal record the data store holds; its owning screens complete it.
namespace Game;

/// <summary>One mission group.</summary>
public sealed class MissionModel
{
    public int missionId;
    public int unlockId;
    public int bulkReceipt;
    public int unlockBulkReceiptId;
    public Dictionary<int, CommonMission> missionDic = new();
}
