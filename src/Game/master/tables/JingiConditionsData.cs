/*
 * Defines conditions as a type with two integer values, found by condition id once OnAfterParse
 * has indexed the list.
 */
namespace Master;

/// <summary>The "jingi_conditions" table: rows keyed by <c>condition_id</c>, read-only once parsed.</summary>
public sealed partial class JingiConditionsData : IMasterRecord
{
    public List<JingiConditionsDataFormat> jingi_conditions = new();

    private MasterDictionary<int, JingiConditionsDataFormat>? dic;

    /// <summary>The rows by <c>condition_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, JingiConditionsDataFormat> JingiConditionsDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(jingi_conditions, static r => r.condition_id, "jingi_conditions");
        // Runs last so that an implementation can read the finished dictionary; if Build throws,
        // it is not reached.
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class JingiConditionsDataFormat
    {
        public int condition_id;
        public int condition_type;
        /// <summary>
        /// Both values are raw numbers whose meaning depends on condition_type, and no such rule is
        /// applied here.
        /// </summary>
        public int condition_value1;
        public int condition_value2;

        public int ConditionId => condition_id;
        public int ConditionType => condition_type;
        public int ConditionValue1 => condition_value1;
        public int ConditionValue2 => condition_value2;
    }
}
