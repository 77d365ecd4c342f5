/*
 * Holds skill awakening rows by unit_id, with sub-rows found by skill_type that give a condition,
 * a value and the skill id that follows. The table's OnAfterParse indexes the sub-rows of each
 * row, then the rows, and then runs the OnAfterIndex hook, so it must run before any lookup. A
 * second pair of types has the same layout one level down, keyed by skill_type and then by
 * awake_index.
 */
namespace Master;

/// <summary>The "unit_skill_awake" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
public sealed partial class UnitSkillAwakeData : IMasterRecord
{
    public List<UnitSkillAwakeDataFormat> unit_skill_awake = new();

    private MasterDictionary<int, UnitSkillAwakeDataFormat>? dic;

    /// <summary>The rows by <c>unit_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnitSkillAwakeDataFormat> UnitSkillAwakeDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Must come before the hook, which may want to go from a unit_id through the row to a
        // skill_type.
        foreach (var row in unit_skill_awake) row.OnAfterParse();
        dic = MasterIndex.Build(unit_skill_awake, static r => r.unit_id, "unit_skill_awake");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnitSkillAwakeDataFormat : IMasterRecord
    {
        public int unit_id;
        public List<UnitSkillAwakeIndexFormat> index_list = new();

        private MasterDictionary<int, UnitSkillAwakeIndexFormat>? index;

        public int UnitId => unit_id;
        /// <summary>The sub-rows by <c>skill_type</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitSkillAwakeIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // For a unit with sub-rows of skill_type 1 and 2, Index gets two entries under those
            // keys, whatever their position in the list.
            index = MasterIndex.Build(index_list, static r => r.skill_type, "unit_skill_awake.index_list");
        }
    }

    public sealed class UnitSkillAwakeIndexFormat
    {
        public int skill_type;
        /// <summary>
        /// Condition and value form a pair; both are stored as plain numbers and are not evaluated
        /// here.
        /// </summary>
        public int awake_condition;
        public int awake_value;
        public int after_awake_skill_id;

        public int SkillType => skill_type;
        public int AwakeCondition => awake_condition;
        public int AwakeValue => awake_value;
        public int AfterAwakeSkillId => after_awake_skill_id;
    }

    /// <summary>
    /// Here skill_type identifies the row itself, while in UnitSkillAwakeIndexFormat it identifies
    /// a sub-row.
    /// </summary>
    public sealed class UnitSkillAwakeSecondDataFormat : IMasterRecord
    {
        public int skill_type;
        public List<UnitSkillAwakeSecondIndexFormat> index_list = new();

        /// <summary>
        /// Null until OnAfterParse is called on this very object.
        /// </summary>
        private MasterDictionary<int, UnitSkillAwakeSecondIndexFormat>? index;

        public int SkillType => skill_type;
        /// <summary>The sub-rows by <c>awake_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnitSkillAwakeSecondIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Keyed by awake_index, so one skill_type can hold several awakening steps.
            index = MasterIndex.Build(index_list, static r => r.awake_index, "unit_skill_awake.index_list");
        }
    }

    public sealed class UnitSkillAwakeSecondIndexFormat
    {
        public int awake_index;
        public int awake_condition;
        public int awake_value;
        public int after_awake_skill_id;

        public int AwakeIndex => awake_index;
        public int AwakeCondition => awake_condition;
        public int AwakeValue => awake_value;
        public int AfterAwakeSkillId => after_awake_skill_id;
    }
}
