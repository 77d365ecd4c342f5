/*
 * Stores how a skill's numbers change with growth, as steps grouped under a skill. skill_id finds
 * the row and skill_growth_index the step; OnAfterParse builds the step indexes first, then the
 * outer one, and then calls the hook. The table only supplies the values: choosing a step by
 * apply_level and applying its changes is left to the caller.
 */
namespace Master;

/// <summary>The "skill_growth" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
public sealed partial class SkillGrowthData : IMasterRecord
{
    public List<SkillGrowthDataFormat> skill_growth = new();

    private MasterDictionary<int, SkillGrowthDataFormat>? dic;

    /// <summary>The rows by <c>skill_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, SkillGrowthDataFormat> SkillGrowthDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Rows are completed in list order, and the outer index is built only after the last one
        // succeeds, so SkillGrowthDic does not expose a half-prepared table.
        foreach (var row in skill_growth) row.OnAfterParse();
        dic = MasterIndex.Build(skill_growth, static r => r.skill_id, "skill_growth");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SkillGrowthDataFormat : IMasterRecord
    {
        public int skill_id;
        public List<SkillGrowthIndexFormat> index_list = new();

        private MasterDictionary<int, SkillGrowthIndexFormat>? index;

        public int SkillId => skill_id;
        /// <summary>The sub-rows by <c>skill_growth_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, SkillGrowthIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.skill_growth_index, "skill_growth.index_list");
        }
    }

    public sealed class SkillGrowthIndexFormat
    {
        public int skill_growth_index;
        /// <summary>
        /// Not used as a key. Finding the step for a given level means going through the entries
        /// and comparing this field.
        /// </summary>
        public int apply_level;
        public int up_dmg_rate;
        public int up_dmg_value;
        /// <summary>
        /// Starts the first of three groups of five fields. In the value names the last digit is
        /// the group and the digit before the underscore is the value within it, so
        /// overwrite_buff_value2_1 is value 2 of group 1.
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

        public int SkillGrowthIndex => skill_growth_index;
        public int ApplyLevel => apply_level;
        public int UpDmgRate => up_dmg_rate;
        public int UpDmgValue => up_dmg_value;
        public int OverwriteBuffIndex1 => overwrite_buff_index1;
        /// <summary>
        /// The property names drop the underscore, so 11 reads as value 1 of group 1, not eleven.
        /// OverwriteBuffValue12 is value 1 of group 2, while OverwriteBuffValue21 is value 2 of
        /// group 1; swapping them compiles without complaint.
        /// </summary>
        public int OverwriteBuffValue11 => overwrite_buff_value1_1;
        public int UpBuffValue11 => up_buff_value1_1;
        public int OverwriteBuffValue21 => overwrite_buff_value2_1;
        public int UpBuffValue21 => up_buff_value2_1;
        public int OverwriteBuffIndex2 => overwrite_buff_index2;
        public int OverwriteBuffValue12 => overwrite_buff_value1_2;
        public int UpBuffValue12 => up_buff_value1_2;
        public int OverwriteBuffValue22 => overwrite_buff_value2_2;
        public int UpBuffValue22 => up_buff_value2_2;
        public int OverwriteBuffIndex3 => overwrite_buff_index3;
        public int OverwriteBuffValue13 => overwrite_buff_value1_3;
        public int UpBuffValue13 => up_buff_value1_3;
        public int OverwriteBuffValue23 => overwrite_buff_value2_3;
        public int UpBuffValue23 => up_buff_value2_3;
    }
}
