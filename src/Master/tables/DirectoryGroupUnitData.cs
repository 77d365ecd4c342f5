/*
 * Expands a group into its units: a row's index_list gives one unit_id per index.
 */
namespace Master;

/// <summary>The "directory_group_unit" table: rows keyed by <c>direcotry_group_id</c>, read-only once parsed.</summary>
[MasterTable("directory_group_unit", "direcotry_group_id", "index", Number = 116)]
public sealed partial class DirectoryGroupUnitData
{
    public List<DirectoryGroupUnitDataFormat> directory_group_unit = new();

    public sealed partial class DirectoryGroupUnitDataFormat
    {
        public int direcotry_group_id;
        public List<DirectoryGroupUnitIndexFormat> index_list = new();
    }

    public sealed partial class DirectoryGroupUnitIndexFormat
    {
        public int index;
        public int unit_id;
        /// <summary>
        /// Same name as the key of GourmetRankIndexOrderData, where a rank then leads to a
        /// gourmet_rank_id.
        /// </summary>
        public int gourmet_rank_index_id;
    }
}
