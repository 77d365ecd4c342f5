/*
 * Holds the buffs of skills in two levels: a skill_id entry owns an index_list keyed by
 * buff_index, so one skill can have several buffs.
 */
namespace Master;

/// <summary>The "skill_buff" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
[MasterTable("skill_buff", "skill_id", "buff_index", Number = 111)]
public sealed partial class SkillBuffData
{
    public List<SkillBuffDataFormat> skill_buff = new();

    public sealed partial class SkillBuffDataFormat
    {
        public int skill_id;
        public List<SkillBuffIndexFormat> index_list = new();
    }

    public sealed partial class SkillBuffIndexFormat
    {
        public int buff_index;
        public int timing;
        public int activ_condition_id;
        public int target;
        public int buff_id;
        public int buff_turn;
        public int buff_success_rate;
        /// <summary>
        /// Type and value columns pair up by their number: buff_type1 goes with buff_value1, and
        /// buff_type2 with buff_value2.
        /// </summary>
        public int buff_type1;
        public int buff_value1;
        public int buff_type2;
        public int buff_value2;
    }
}
