/*
 * Holds the node layout of training fields in two levels: a training_field_id entry owns an
 * index_list keyed by index. An inner entry spreads up to five node ids over numbered columns, not
 * a nested list.
 */
namespace Master;

/// <summary>The "training_field_map" table: rows keyed by <c>training_field_id</c>, read-only once parsed.</summary>
[MasterTable("training_field_map", "training_field_id", "index", Number = 125)]
public sealed partial class TrainingFieldMapData
{
    public List<TrainingFieldMapDataFormat> training_field_map = new();

    public sealed partial class TrainingFieldMapDataFormat
    {
        public int training_field_id;
        public List<TrainingFieldMapIndexFormat> index_list = new();
    }

    public sealed partial class TrainingFieldMapIndexFormat
    {
        public int index;
        public int node_id1;
        public int node_id2;
        public int node_id3;
        public int node_id4;
        public int node_id5;
    }
}
