/*
 * Holds union contributions in two levels: a contribute_id entry owns an index_list keyed by
 * index. The inner content_index is an ordinary column, separate from that key, so a lookup must
 * not swap them.
 */
namespace Master;

/// <summary>The "union_contribute" table: rows keyed by <c>contribute_id</c>, read-only once parsed.</summary>
[MasterTable("union_contribute", "contribute_id", "index", Number = 139)]
public sealed partial class UnionContributeData
{
    public List<UnionContributeDataFormat> union_contribute = new();

    public sealed partial class UnionContributeDataFormat
    {
        public int contribute_id;
        public List<UnionContributeIndexFormat> index_list = new();
    }

    public sealed partial class UnionContributeIndexFormat
    {
        public int index;
        public int unlock_id;
        public int growth_id;
        public int content_index;
    }
}
