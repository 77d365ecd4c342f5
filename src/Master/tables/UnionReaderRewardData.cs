/*
 * Stores one flat row per union level with three reward slots spread over numbered columns.
 */
namespace Master;

/// <summary>The "union_reader_reward" table: rows keyed by <c>union_level</c>, read-only once parsed.</summary>
[MasterTable("union_reader_reward", "union_level", Number = 149)]
public sealed partial class UnionReaderRewardData
{
    public List<UnionReaderRewardDataFormat> union_reader_reward = new();

    public sealed partial class UnionReaderRewardDataFormat
    {
        public int union_level;
        /// <summary>
        /// Columns sharing a suffix belong together, so slot 3 is read from item_type3, item_id3
        /// and item_value3.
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
    }
}
