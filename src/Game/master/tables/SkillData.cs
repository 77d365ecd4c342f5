/*
 * Holds the base row of a skill, found by skill_id. Once the skill list is filled, OnAfterParse
 * builds the index and runs the hook. Buffs, growth steps and hits live in sibling tables that key
 * their rows by skill_id as well, so one id serves for a lookup in them.
 */
namespace Master;

/// <summary>The "skill" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
public sealed partial class SkillData : IMasterRecord
{
    public List<SkillDataFormat> skill = new();

    /// <summary>
    /// Filled only by OnAfterParse; running that again replaces the whole dictionary, so a
    /// reference taken earlier keeps pointing at the old one.
    /// </summary>
    private MasterDictionary<int, SkillDataFormat>? dic;

    /// <summary>The rows by <c>skill_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, SkillDataFormat> SkillDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(skill, static r => r.skill_id, "skill");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SkillDataFormat
    {
        public int skill_id;
        public int animation_id;
        public int main_target_id;
        public int main_dmg_rate;
        public int main_dmg_value;
        public int sub_target_id;
        public int sub_dmg_rate;
        public int need_coin_table;

        public int SkillId => skill_id;
        public int AnimationId => animation_id;
        public int MainTargetId => main_target_id;
        public int MainDmgRate => main_dmg_rate;
        public int MainDmgValue => main_dmg_value;
        public int SubTargetId => sub_target_id;
        public int SubDmgRate => sub_dmg_rate;
        public int NeedCoinTable => need_coin_table;
    }
}
