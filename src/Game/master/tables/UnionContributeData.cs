/*
 * Finds union_contribute data in two steps, contribute_id to a row and then index to a sub-row
 * holding unlock_id, growth_id and content_index. The table's OnAfterParse fills both lookups from
 * lists that must already be loaded.
 */
namespace Master;

/// <summary>The "union_contribute" table: rows keyed by <c>contribute_id</c>, read-only once parsed.</summary>
public sealed partial class UnionContributeData : IMasterRecord
{
    public List<UnionContributeDataFormat> union_contribute = new();

    private MasterDictionary<int, UnionContributeDataFormat>? dic;

    /// <summary>The rows by <c>contribute_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, UnionContributeDataFormat> UnionContributeDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // With three rows, this builds three inner dictionaries before the outer one, so a row
        // reached through UnionContributeDic already has its Index.
        foreach (var row in union_contribute) row.OnAfterParse();
        dic = MasterIndex.Build(union_contribute, static r => r.contribute_id, "union_contribute");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class UnionContributeDataFormat : IMasterRecord
    {
        public int contribute_id;
        public List<UnionContributeIndexFormat> index_list = new();

        private MasterDictionary<int, UnionContributeIndexFormat>? index;

        public int ContributeId => contribute_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, UnionContributeIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            // Reset apart from the table's dic: a failure below leaves this row's Index null,
            // while rows handled earlier in the loop keep theirs.
            index = null;
            index = MasterIndex.Build(index_list, static r => r.index, "union_contribute.index_list");
        }
    }

    public sealed class UnionContributeIndexFormat
    {
        public int index;
        public int unlock_id;
        public int growth_id;
        public int content_index;

        public int Index => index;
        public int UnlockId => unlock_id;
        public int GrowthId => growth_id;
        public int ContentIndex => content_index;
    }
}
