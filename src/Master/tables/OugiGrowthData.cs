/*
 * Holds the growth steps of each ultimate in two levels, by ougi_id and then ougi_growth_index.
 * The step rows are read through IDamageGrowthRow, whose properties are generated from these
 * columns.
 */
namespace Master;

/// <summary>The "ougi_growth" table: rows keyed by <c>ougi_id</c>, read-only once parsed.</summary>
[MasterTable("ougi_growth", "ougi_id", "ougi_growth_index", Number = 105)]
public sealed partial class OugiGrowthData
{
    public List<OugiGrowthDataFormat> ougi_growth = new();

    public sealed partial class OugiGrowthDataFormat
    {
        public int ougi_id;
        public List<OugiGrowthIndexFormat> index_list = new();
    }

    public sealed partial class OugiGrowthIndexFormat
    {
        public int ougi_growth_index;
        public int apply_level;
        public int up_dmg_rate;
        public int up_dmg_value;
        public int overwrite_buff_index1;
        /// <summary>
        /// The first digit tells which value of the enchant is meant and the last which overwrite
        /// it belongs to. OverwriteBuff(2) therefore returns overwrite_buff_index2 with the value
        /// and step columns ending in 1_2, then those ending in 2_2.
        /// </summary>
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
