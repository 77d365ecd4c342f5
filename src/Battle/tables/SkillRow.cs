namespace Battle;

/// <summary>
/// A skill (table "skill"): its targets. The damage rate and flat damage of a skill come from the
/// unit's own skill record, so the row's are not kept.
/// </summary>
public sealed class SkillRow
{
    public int skill_id;
    public int main_target_id;
    public int sub_target_id;
    public int sub_dmg_rate;
}
