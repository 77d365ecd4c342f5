/*
 * Holds activation condition rows and indexes them by id. The row list must be filled before
 * OnAfterParse runs, because the dictionary is built from it there and ActivConditionDic is null
 * until then.
 */
namespace Master;

/// <summary>The "activ_condition" table: rows keyed by <c>activ_condition_id</c>, read-only once parsed.</summary>
public sealed partial class ActivConditionData : IMasterRecord
{
    public List<ActivConditionDataFormat> activ_condition = new();

    private MasterDictionary<int, ActivConditionDataFormat>? dic;

    /// <summary>The rows by <c>activ_condition_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ActivConditionDataFormat> ActivConditionDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first so that a failed build cannot leave an index of earlier rows behind.
        dic = null;
        dic = MasterIndex.Build(activ_condition, static r => r.activ_condition_id, "activ_condition");
        OnAfterIndex();
    }

    /// <summary>
    /// Optional hook for another part of the class; it runs once the dictionary is set, so it may
    /// read ActivConditionDic.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class ActivConditionDataFormat
    {
        public int activ_condition_id;
        public int activ_condition_category;
        public int activ_condition_area;
        public int activ_condition_type;
        public int activ_condition_value;

        public int ActivConditionId => activ_condition_id;
        public int ActivConditionCategory => activ_condition_category;
        public int ActivConditionArea => activ_condition_area;
        public int ActivConditionType => activ_condition_type;
        public int ActivConditionValue => activ_condition_value;
    }
}
