/*
 * Describes skill awakening in two nested shapes. The first goes from unit to skill type, and the
 * second from skill type to awake_index; both end in a condition, a value and the skill id that
 * follows awakening.
 */
namespace Master;

/// <summary>The "unit_skill_awake" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
[MasterTable("unit_skill_awake", "unit_id", "skill_type", Number = 160)]
public sealed partial class UnitSkillAwakeData
{
    public List<UnitSkillAwakeDataFormat> unit_skill_awake = new();

    public sealed partial class UnitSkillAwakeDataFormat
    {
        public int unit_id;
        public List<UnitSkillAwakeIndexFormat> index_list = new();
    }

    public sealed partial class UnitSkillAwakeIndexFormat
    {
        public int skill_type;
        public int awake_condition;
        public int awake_value;
        public int after_awake_skill_id;
    }

    [MasterIndex("awake_index")]
    public sealed partial class UnitSkillAwakeSecondDataFormat
    {
        /// <summary>
        /// Is the parent here, whereas in the first shape it identifies the entry; awake_index then
        /// separates several awakenings of one skill type.
        /// </summary>
        public int skill_type;
        public List<UnitSkillAwakeSecondIndexFormat> index_list = new();
    }

    public sealed partial class UnitSkillAwakeSecondIndexFormat
    {
        public int awake_index;
        public int awake_condition;
        public int awake_value;
        public int after_awake_skill_id;
    }
}
