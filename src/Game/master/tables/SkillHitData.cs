namespace Master;

/// <summary>The "skill_hit" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
public sealed partial class SkillHitData : IMasterRecord
{
    public List<SkillHitDataFormat> skill_hit = new();

    private MasterDictionary<int, SkillHitDataFormat>? dic;

    /// <summary>The rows by <c>skill_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, SkillHitDataFormat> SkillHitDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in skill_hit) row.OnAfterParse();
        dic = MasterIndex.Build(skill_hit, static r => r.skill_id, "skill_hit");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SkillHitDataFormat : IMasterRecord
    {
        public int skill_id;
        public List<SkillHitIndexFormat> index_list = new();

        private MasterDictionary<int, SkillHitIndexFormat>? index;

        public int SkillId => skill_id;
        /// <summary>The sub-rows by <c>hit_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, SkillHitIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.hit_index, "skill_hit.index_list");
        }
    }

    public sealed class SkillHitIndexFormat
    {
        public int hit_index;
        public int target;
        public int dmg_rate;

        public int HitIndex => hit_index;
        public int Target => target;
        public int DmgRate => dmg_rate;
    }
}
