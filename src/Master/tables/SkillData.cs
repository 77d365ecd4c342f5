/*
 * Keeps the skill-level values as flat rows. SkillBuffData, SkillGrowthData and SkillHitData use
 * the same skill_id as their outer key and hold the lists that belong to a skill.
 */
namespace Master;

/// <summary>The "skill" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
[MasterTable("skill", "skill_id", Number = 110)]
public sealed partial class SkillData
{
    public List<SkillDataFormat> skill = new();

    public sealed partial class SkillDataFormat
    {
        public int skill_id;
        public int animation_id;
        public int main_target_id;
        public int main_dmg_rate;
        public int main_dmg_value;
        public int sub_target_id;
        public int sub_dmg_rate;
        public int need_coin_table;
    }
}
