namespace Master;

/// <summary>The "union_policy" table: rows keyed by <c>policy_type</c>, read-only once parsed.</summary>
public sealed partial class UnionPolicyData : IMasterRecord
{
    public List<UnionPolicyDataFormat> union_policy = new();

    private MasterDictionary<int, UnionPolicyDataFormat>? dic;

    /// <summary>The rows by <c>policy_type</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionPolicyDataFormat> UnionPolicyDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        foreach (var row in union_policy) row.OnAfterParse();
        dic = MasterIndex.Build(union_policy, static r => r.policy_type, "union_policy");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionPolicyDataFormat : IMasterRecord
    {
        public int policy_type;
        public List<UnionPolicyIndexFormat> index_list = new();

        private MasterDictionary<int, UnionPolicyIndexFormat>? index;

        public int PolicyType => policy_type;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnionPolicyIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.index, "union_policy.index_list");
        }
    }

    public sealed class UnionPolicyIndexFormat
    {
        public int index;
        public int r;
        public int g;
        public int b;

        public int Index => index;
        public int R => r;
        public int G => g;
        public int B => b;
    }
}
