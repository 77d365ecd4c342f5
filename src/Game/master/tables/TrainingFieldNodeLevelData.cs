/*
 * Answers what a node has at a given level, through two lookups: node_id finds a row, and that
 * row's Index finds the sub-row for the level. A sub-row carries costs, a colour id and two
 * numbered groups of effect values. The table's OnAfterParse has each row index its own sub-rows,
 * then indexes the rows and calls the hook, so one call prepares both levels.
 */
namespace Master;

/// <summary>The "training_field_node_level" table: rows keyed by <c>node_id</c>, read-only once parsed.</summary>
public sealed partial class TrainingFieldNodeLevelData : IMasterRecord
{
    public List<TrainingFieldNodeLevelDataFormat> training_field_node_level = new();

    private MasterDictionary<int, TrainingFieldNodeLevelDataFormat>? dic;

    /// <summary>The rows by <c>node_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TrainingFieldNodeLevelDataFormat> TrainingFieldNodeLevelDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // A row's Index is null until this call reaches it. An exception here leaves dic null,
        // since it was cleared above and is not yet rebuilt.
        foreach (var row in training_field_node_level) row.OnAfterParse();
        dic = MasterIndex.Build(training_field_node_level, static r => r.node_id, "training_field_node_level");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TrainingFieldNodeLevelDataFormat : IMasterRecord
    {
        public int node_id;
        public List<TrainingFieldNodeLevelIndexFormat> index_list = new();

        private MasterDictionary<int, TrainingFieldNodeLevelIndexFormat>? index;

        public int NodeId => node_id;
        /// <summary>The sub-rows by <c>level</c>, in the order of the text.</summary>
        public MasterDictionary<int, TrainingFieldNodeLevelIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Each row has its own dictionary, so level 1 under node 10 and level 1 under node 11
            // are separate entries and do not collide.
            index = MasterIndex.Build(index_list, static r => r.level, "training_field_node_level.index_list");
        }
    }

    public sealed class TrainingFieldNodeLevelIndexFormat
    {
        public int level;
        public int fire_level;
        public int need_point;
        public int need_coin;
        public int node_color_id;
        /// <summary>
        /// The suffix ties four fields together: 1 marks the first group and 2 the second.
        /// </summary>
        public int target_type1;
        public int effect_kind1;
        public int effect_value_type1;
        public int effect_value1;
        public int target_type2;
        public int effect_kind2;
        public int effect_value_type2;
        public int effect_value2;

        public int Level => level;
        public int FireLevel => fire_level;
        public int NeedPoint => need_point;
        public int NeedCoin => need_coin;
        public int NodeColorId => node_color_id;
        public int TargetType1 => target_type1;
        public int EffectKind1 => effect_kind1;
        public int EffectValueType1 => effect_value_type1;
        public int EffectValue1 => effect_value1;
        public int TargetType2 => target_type2;
        public int EffectKind2 => effect_kind2;
        public int EffectValueType2 => effect_value_type2;
        public int EffectValue2 => effect_value2;
    }
}
