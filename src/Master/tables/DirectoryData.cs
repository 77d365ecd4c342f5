/*
 * Two-level table in which a directory's entries, told apart by index, each name a group and have
 * three columns for gourmet items.
 */
namespace Master;

/// <summary>The "directory" table: rows keyed by <c>directory_id</c>, read-only once parsed.</summary>
[MasterTable("directory", "directory_id", "index", Number = 115)]
public sealed partial class DirectoryData
{
    public List<DirectoryDataFormat> directory = new();

    public sealed partial class DirectoryDataFormat
    {
        public int directory_id;
        public List<DirectoryIndexFormat> index_list = new();
    }

    public sealed partial class DirectoryIndexFormat
    {
        public int index;
        /// <summary>
        /// DirectoryGroupUnitData is keyed by this name in the same spelling, so a rename must
        /// cover both.
        /// </summary>
        public int direcotry_group_id;
        public int gourmet_item_id1;
        public int gourmet_item_id2;
        public int gourmet_item_id3;
    }
}
