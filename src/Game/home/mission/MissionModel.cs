using CorvainAPI;

namespace Game;

/// <summary>
/// One kind's missions as the data store keeps them (<see cref="GameDataManager.UserMissionData"/>,
/// keyed by <see cref="missionId"/>: 1 daily, 2 main); each "mission_data" section replaces the entry
/// of its kind whole. <see cref="missionDic"/> keeps the server's order.
/// </summary>
[FromRecord(typeof(MissionDataResponse))]
public sealed class MissionModel
{
    [Wire("mission_id")] public int missionId;
    [Wire("unlock_id")] public int unlockId;
    [Wire("bulk_receipt")] public int bulkReceipt;
    [Wire("unlock_bulk_receipt_id")] public int unlockBulkReceiptId;
    [Wire("mission_list", By = nameof(CommonMission.id))] public Dictionary<int, CommonMission> missionDic = new();
}
