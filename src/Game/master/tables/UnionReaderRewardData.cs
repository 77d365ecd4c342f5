/*
 * Keeps a flat list of reward rows and indexes it by union_level when OnAfterParse runs. The
 * lookup property returns null before that call, and the OnAfterIndex hook runs after the lookup
 * is built.
 */
namespace Master;

/// <summary>The "union_reader_reward" table: rows keyed by <c>union_level</c>, read-only once parsed.</summary>
public sealed partial class UnionReaderRewardData : IMasterRecord
{
    public List<UnionReaderRewardDataFormat> union_reader_reward = new();

    private MasterDictionary<int, UnionReaderRewardDataFormat>? dic;

    /// <summary>The rows by <c>union_level</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionReaderRewardDataFormat> UnionReaderRewardDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(union_reader_reward, static r => r.union_level, "union_reader_reward");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionReaderRewardDataFormat
    {
        public int union_level;
        /// <summary>
        /// Three rewards sit side by side as numbered type, id and value columns, not as a list.
        /// The columns with the same number belong together, so item_type2 goes with item_id2 and
        /// item_value2. A column that nothing assigns reads as 0, which looks the same as an
        /// explicit 0.
        /// </summary>
        public int item_type1;
        public int item_id1;
        public int item_value1;
        public int item_type2;
        public int item_id2;
        public int item_value2;
        public int item_type3;
        public int item_id3;
        public int item_value3;

        public int UnionLevel => union_level;
        public int ItemType1 => item_type1;
        public int ItemId1 => item_id1;
        public int ItemValue1 => item_value1;
        public int ItemType2 => item_type2;
        public int ItemId2 => item_id2;
        public int ItemValue2 => item_value2;
        public int ItemType3 => item_type3;
        public int ItemId3 => item_id3;
        public int ItemValue3 => item_value3;
    }
}
