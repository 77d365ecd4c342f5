/*
 * Holds the hits of skills in two levels: a skill_id entry owns an index_list keyed by hit_index,
 * so target and dmg_rate are stored per hit, not per skill.
 */
namespace Master;

/// <summary>The "skill_hit" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
[MasterTable("skill_hit", "skill_id", "hit_index", Number = 113)]
public sealed partial class SkillHitData
{
    public List<SkillHitDataFormat> skill_hit = new();

    public sealed partial class SkillHitDataFormat
    {
        public int skill_id;
        public List<SkillHitIndexFormat> index_list = new();
    }

    public sealed partial class SkillHitIndexFormat
    {
        public int hit_index;
        public int target;
        public int dmg_rate;
    }
}
