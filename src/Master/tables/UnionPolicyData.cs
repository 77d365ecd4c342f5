/*
 * Groups r, g and b triples under a policy type, so finding one takes the policy_type of the row
 * and then the index of the entry in index_list.
 */
namespace Master;

/// <summary>The "union_policy" table: rows keyed by <c>policy_type</c>, read-only once parsed.</summary>
[MasterTable("union_policy", "policy_type", "index", Number = 148)]
public sealed partial class UnionPolicyData
{
    public List<UnionPolicyDataFormat> union_policy = new();

    public sealed partial class UnionPolicyDataFormat
    {
        public int policy_type;
        public List<UnionPolicyIndexFormat> index_list = new();
    }

    public sealed partial class UnionPolicyIndexFormat
    {
        public int index;
        public int r;
        public int g;
        public int b;
    }
}
