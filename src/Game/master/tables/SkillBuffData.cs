/*
 * Attaches buff entries to skills: skill_id finds the row and buff_index the entry within it. The
 * table's OnAfterParse lets the rows index their entries before it indexes the rows, and then
 * calls the hook. SkillData uses skill_id as its key too, but the tables are parsed and indexed
 * separately.
 */
namespace Master;

/// <summary>The "skill_buff" table: rows keyed by <c>skill_id</c>, read-only once parsed.</summary>
public sealed partial class SkillBuffData : IMasterRecord
{
    public List<SkillBuffDataFormat> skill_buff = new();

    private MasterDictionary<int, SkillBuffDataFormat>? dic;

    /// <summary>The rows by <c>skill_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, SkillBuffDataFormat> SkillBuffDic => dic!;

    public void OnAfterParse()
    {
        // From here until Build returns, SkillBuffDic is null, so the loop below must not depend
        // on it.
        dic = null;
        foreach (var row in skill_buff) row.OnAfterParse();
        dic = MasterIndex.Build(skill_buff, static r => r.skill_id, "skill_buff");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class SkillBuffDataFormat : IMasterRecord
    {
        public int skill_id;
        public List<SkillBuffIndexFormat> index_list = new();

        private MasterDictionary<int, SkillBuffIndexFormat>? index;

        public int SkillId => skill_id;
        /// <summary>The sub-rows by <c>buff_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, SkillBuffIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.buff_index, "skill_buff.index_list");
        }
    }

    public sealed class SkillBuffIndexFormat
    {
        /// <summary>
        /// This is the key, not buff_id: entries 1 and 2 of one skill may both carry buff_id 40 and
        /// are still found separately.
        /// </summary>
        public int buff_index;
        public int timing;
        public int activ_condition_id;
        public int target;
        public int buff_id;
        public int buff_turn;
        public int buff_success_rate;
        /// <summary>
        /// Types and values pair up by their final digit, so buff_type1 goes with buff_value1 and
        /// buff_type2 with buff_value2.
        /// </summary>
        public int buff_type1;
        public int buff_value1;
        public int buff_type2;
        public int buff_value2;

        public int BuffIndex => buff_index;
        public int Timing => timing;
        public int ActivConditionId => activ_condition_id;
        public int Target => target;
        public int BuffId => buff_id;
        public int BuffTurn => buff_turn;
        public int BuffSuccessRate => buff_success_rate;
        public int BuffType1 => buff_type1;
        public int BuffValue1 => buff_value1;
        public int BuffType2 => buff_type2;
        public int BuffValue2 => buff_value2;
    }
}
