/*
 * Holds the growth steps of skills in two levels: a skill_id entry owns an index_list keyed by
 * skill_growth_index, with apply_level as an ordinary column beside that key.
 */
namespace Master;

/// <summary>The "skill_growth" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
[MasterTable("skill_growth", "skill_id", "skill_growth_index", Number = 112)]
public sealed partial class SkillGrowthData
{
    public List<SkillGrowthDataFormat> skill_growth = new();

    public sealed partial class SkillGrowthDataFormat
    {
        public int skill_id;
        public List<SkillGrowthIndexFormat> index_list = new();
    }

    public sealed partial class SkillGrowthIndexFormat
    {
        public int skill_growth_index;
        public int apply_level;
        public int up_dmg_rate;
        public int up_dmg_value;
        /// <summary>
        /// Three groups of five columns begin here. The last number in a value column's name is its
        /// group: up_buff_value2_3 belongs with overwrite_buff_index3, and its 2 marks the second
        /// value of that group.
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
