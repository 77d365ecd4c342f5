namespace Master;

/// <summary>The "training_field_node" table: rows keyed by <c>node_id</c>, read-only once parsed.</summary>
[MasterTable("training_field_node", "node_id", Number = 126)]
public sealed partial class TrainingFieldNodeData
{
    public List<TrainingFieldNodeDataFormat> training_field_node = new();

    public sealed partial class TrainingFieldNodeDataFormat
    {
        public int node_id;
        public int unlock_node_id;
        public int unlock_node_level;
    }
}
