namespace Game;

/// <summary>What the store and the masters say about one training node: released, level, maximum, open.</summary>
public static partial class TrainingNodeState
{
    [Resolved] private static partial GameDataManager GameData { get; }
    [Resolved] private static partial MasterDataManager Masters { get; }

    private static TrainingField? Field => GameData.UserTrainingFieldData;

    public static bool IsReleased(int nodeId) => Field?.nodeDatas.ContainsKey(nodeId) == true;

    /// <summary>The node's level; 0 while it is not released.</summary>
    public static int Level(int nodeId) => Field?.nodeDatas.TryGetValue(nodeId, out var n) == true ? n.node_level : 0;

    /// <summary>The number of the node's level rows; 0 without a row.</summary>
    public static int MaxLevel(int nodeId) =>
        Masters.TrainingFieldNodeLevelMaster?.TrainingFieldNodeLevelDic.GetValueOrDefault(nodeId)?.index_list.Count ?? 0;

    /// <summary>The node's prerequisite holds: it has none, or that node is released at its unlock level or higher.</summary>
    public static bool PrerequisiteMet(int nodeId)
    {
        var row = Masters.TrainingFieldNodeMaster?.TrainingFieldNodeDic.GetValueOrDefault(nodeId);
        if (row == null || row.unlock_node_id == 0) return true;
        return IsReleased(row.unlock_node_id) && Level(row.unlock_node_id) >= row.unlock_node_level;
    }

    /// <summary>The node is open: released, or its prerequisite holds (at its last level too).</summary>
    public static bool IsOpen(int nodeId) => IsReleased(nodeId) || PrerequisiteMet(nodeId);

    /// <summary>The player's training points (item type 24, id 1); 0 without the item.</summary>
    public static long TrainingPoints()
    {
        var items = GameData.UserItemData;
        return items != null && items.TryGetValue(ItemType.TRAINIG_POINT, out var byId) && byId.TryGetValue(1, out var item) ? item.num : 0;
    }

    /// <summary>Whether the player holds any item of the training point type.</summary>
    public static bool HasTrainingPointRecord() => GameData.UserItemData.ContainsKey(ItemType.TRAINIG_POINT) == true;
}
