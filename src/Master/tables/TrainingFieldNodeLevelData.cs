/*
 * Holds the levels of training nodes in two levels of nesting: a node_id entry owns an index_list
 * keyed by level, which carries the point and coin amounts. The separate fire_level column is not
 * part of the key.
 */
namespace Master;

/// <summary>The "training_field_node_level" table: rows keyed by <c>node_id</c>, read-only once parsed.</summary>
[MasterTable("training_field_node_level", "node_id", "level", Number = 128)]
public sealed partial class TrainingFieldNodeLevelData
{
    public List<TrainingFieldNodeLevelDataFormat> training_field_node_level = new();

    public sealed partial class TrainingFieldNodeLevelDataFormat
    {
        public int node_id;
        public List<TrainingFieldNodeLevelIndexFormat> index_list = new();
    }

    public sealed partial class TrainingFieldNodeLevelIndexFormat
    {
        public int level;
        public int fire_level;
        public int need_point;
        public int need_coin;
        public int node_color_id;
        /// <summary>
        /// Two effects of four columns each follow; the number suffix ties a target, kind, value
        /// type and value together.
        /// </summary>
        public int target_type1;
        public int effect_kind1;
        public int effect_value_type1;
        public int effect_value1;
        public int target_type2;
        public int effect_kind2;
        public int effect_value_type2;
        public int effect_value2;
    }
}
