/*
 * Holds the growth steps of each passive in two levels, by passive_id and then
 * passive_growth_index. With no damage columns, a step fits IGrowthRow but not IDamageGrowthRow.
 */
namespace Master;

/// <summary>The "passive_growth" table: rows keyed by <c>passive_id</c>, read-only once parsed.</summary>
[MasterTable("passive_growth", "passive_id", "passive_growth_index", Number = 109)]
public sealed partial class PassiveGrowthData
{
    public List<PassiveGrowthDataFormat> passive_growth = new();

    public sealed partial class PassiveGrowthDataFormat
    {
        public int passive_id;
        public List<PassiveGrowthIndexFormat> index_list = new();
    }

    public sealed partial class PassiveGrowthIndexFormat
    {
        public int passive_growth_index;
        public int apply_level;
        /// <summary>
        /// From here on the columns match those of ougi_growth and feed OverwriteBuff through
        /// generated properties. An index of 0 means that the overwrite is unused, so a reader
        /// should test it before using the four values that follow.
        /// </summary>
        public int overwrite_buff_index1;
        public int overwrite_buff_value1_1;
        public int up_buff_value1_1;
        public int overwrite_buff_value2_1;
        public int up_buff_value2_1;
        public int overwrite_buff_index2;
        public int overwrite_buff_value1_2;
        public int up_buff_value1_2;
        public int overwrite_buff_value2_2;
        public int up_buff_value2_2;
        public int overwrite_buff_index3;
        public int overwrite_buff_value1_3;
        public int up_buff_value1_3;
        public int overwrite_buff_value2_3;
        public int up_buff_value2_3;
    }
}
