/*
 * Builds a two-level lookup for training_field_map: training_field_id leads to a row, and that
 * row's Index leads from a sub-row's index value to its five node ids. The table's OnAfterParse
 * drives both levels, calling the method of the same name on each row before it indexes the rows
 * themselves. Both dictionaries are null until then.
 */
namespace Master;

/// <summary>The "training_field_map" table: rows keyed by <c>training_field_id</c>, read-only once parsed.</summary>
public sealed partial class TrainingFieldMapData : IMasterRecord
{
    public List<TrainingFieldMapDataFormat> training_field_map = new();

    private MasterDictionary<int, TrainingFieldMapDataFormat>? dic;

    /// <summary>The rows by <c>training_field_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrainingFieldMapDataFormat> TrainingFieldMapDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Inner indexes come first so that OnAfterIndex sees complete rows. An empty table skips
        // the loop.
        foreach (var row in training_field_map) row.OnAfterParse();
        dic = MasterIndex.Build(training_field_map, static r => r.training_field_id, "training_field_map");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrainingFieldMapDataFormat : IMasterRecord
    {
        public int training_field_id;
        public List<TrainingFieldMapIndexFormat> index_list = new();

        private MasterDictionary<int, TrainingFieldMapIndexFormat>? index;

        public int TrainingFieldId => training_field_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, TrainingFieldMapIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Here r.index is the sub-row's int key, not this row's private dictionary of the same
            // name.
            index = MasterIndex.Build(index_list, static r => r.index, "training_field_map.index_list");
        }
    }

    public sealed class TrainingFieldMapIndexFormat
    {
        public int index;
        public int node_id1;
        public int node_id2;
        public int node_id3;
        public int node_id4;
        public int node_id5;

        public int Index => index;
        public int NodeId1 => node_id1;
        public int NodeId2 => node_id2;
        public int NodeId3 => node_id3;
        public int NodeId4 => node_id4;
        public int NodeId5 => node_id5;
    }
}
