/*
 * Holds a two-level table: groups by id, each with its own sub-rows. The public lists are filled
 * first; OnAfterParse then indexes the sub-rows of each group, then the groups, and finally runs
 * the OnAfterIndex hook. Until it has run, both dictionary properties return null despite their
 * non-null types.
 */
namespace Master;

/// <summary>The "directory_group_unit" table: rows keyed by <c>direcotry_group_id</c>, read-only once parsed.</summary>
public sealed partial class DirectoryGroupUnitData : IMasterRecord
{
    public List<DirectoryGroupUnitDataFormat> directory_group_unit = new();

    private MasterDictionary<int, DirectoryGroupUnitDataFormat>? dic;

    /// <summary>The rows by <c>direcotry_group_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DirectoryGroupUnitDataFormat> DirectoryGroupUnitDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first, so a failure below leaves null rather than the index of an earlier parse.
        dic = null;
        // Sub-rows are indexed before the hook runs, so OnAfterIndex can already read Index on
        // each row.
        foreach (var row in directory_group_unit) row.OnAfterParse();
        dic = MasterIndex.Build(directory_group_unit, static r => r.direcotry_group_id, "directory_group_unit");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DirectoryGroupUnitDataFormat : IMasterRecord
    {
        public int direcotry_group_id;
        public List<DirectoryGroupUnitIndexFormat> index_list = new();

        private MasterDictionary<int, DirectoryGroupUnitIndexFormat>? index;

        public int DirecotryGroupId => direcotry_group_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, DirectoryGroupUnitIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The key is the sub-row's own index column, not its list position: a first sub-row
            // with index 1 is found under 1.
            index = MasterIndex.Build(index_list, static r => r.index, "directory_group_unit.index_list");
        }
    }

    public sealed class DirectoryGroupUnitIndexFormat
    {
        public int index;
        public int unit_id;
        public int gourmet_rank_index_id;

        public int Index => index;
        public int UnitId => unit_id;
        public int GourmetRankIndexId => gourmet_rank_index_id;
    }
}
