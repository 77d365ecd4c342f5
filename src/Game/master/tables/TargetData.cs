/*
 * Makes the target rows available by target_id: OnAfterParse indexes the filled list, and
 * TargetDic exposes the result.
 */
namespace Master;

/// <summary>The "target" table: rows keyed by <c>target_id</c>, read-only once parsed.</summary>
public sealed partial class TargetData : IMasterRecord
{
    public List<TargetDataFormat> target = new();

    private MasterDictionary<int, TargetDataFormat>? dic;

    /// <summary>The rows by <c>target_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TargetDataFormat> TargetDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(target, static r => r.target_id, "target");
        OnAfterIndex();
    }

    /// <summary>
    /// Optional hook; C# removes the call when no implementation exists. One that does exist runs
    /// after the index is set, and an exception from it leaves that index in place.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class TargetDataFormat
    {
        public int target_id;
        public int target_category;
        public int target_area;
        public int target_condition_id;
        public int target_condition_value;

        public int TargetId => target_id;
        public int TargetCategory => target_category;
        public int TargetArea => target_area;
        public int TargetConditionId => target_condition_id;
        public int TargetConditionValue => target_condition_value;
    }
}
