namespace Master;

/// <summary>The "training_field_node" table: rows keyed by <c>node_id</c>, read-only once parsed.</summary>
public sealed partial class TrainingFieldNodeData : IMasterRecord
{
    public List<TrainingFieldNodeDataFormat> training_field_node = new();

    private MasterDictionary<int, TrainingFieldNodeDataFormat>? dic;

    /// <summary>The rows by <c>node_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrainingFieldNodeDataFormat> TrainingFieldNodeDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(training_field_node, static r => r.node_id, "training_field_node");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrainingFieldNodeDataFormat
    {
        public int node_id;
        public int unlock_node_id;
        public int unlock_node_level;

        public int NodeId => node_id;
        public int UnlockNodeId => unlock_node_id;
        public int UnlockNodeLevel => unlock_node_level;
    }
}
