namespace Game;

/// <summary>
/// One kind's missions as the data store keeps them (<see cref="GameDataManager.UserMissionData"/>,
/// keyed by <see cref="missionId"/>: 1 daily, 2 main); each "mission_data" section replaces the entry
/// of its kind whole. <see cref="missionDic"/> keeps the server's order.
/// </summary>
public sealed class MissionModel
{
    public int missionId;
    public int unlockId;
    public int bulkReceipt;
    public int unlockBulkReceiptId;
    public Dictionary<int, CommonMission> missionDic = new();
}
