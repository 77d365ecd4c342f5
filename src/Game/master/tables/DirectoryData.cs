/*
 * Files entries under directory_id and then index, using one dictionary on the table and one on
 * each row. OnAfterParse on the table fills the inner ones first and the outer one after them.
 * Until it has run, DirectoryDic and a row's Index return null.
 */
namespace Master;

/// <summary>The "directory" table: rows keyed by <c>directory_id</c>, read-only once parsed.</summary>
public sealed partial class DirectoryData : IMasterRecord
{
    public List<DirectoryDataFormat> directory = new();

    private MasterDictionary<int, DirectoryDataFormat>? dic;

    /// <summary>The rows by <c>directory_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, DirectoryDataFormat> DirectoryDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Rows are indexed in place, so the objects in the list are the ones whose Index becomes
        // readable.
        foreach (var row in directory) row.OnAfterParse();
        dic = MasterIndex.Build(directory, static r => r.directory_id, "directory");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class DirectoryDataFormat : IMasterRecord
    {
        public int directory_id;
        public List<DirectoryIndexFormat> index_list = new();

        private MasterDictionary<int, DirectoryIndexFormat>? index;

        public int DirectoryId => directory_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, DirectoryIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Each row covers only its own index_list, so index 1 may recur under another
            // directory_id.
            index = MasterIndex.Build(index_list, static r => r.index, "directory.index_list");
        }
    }

    public sealed class DirectoryIndexFormat
    {
        public int index;
        public int direcotry_group_id;
        /// <summary>
        /// Three separate id fields; one that parsing leaves unset reads as 0, and no check is made
        /// here.
        /// </summary>
        public int gourmet_item_id1;
        public int gourmet_item_id2;
        public int gourmet_item_id3;

        public int Index => index;
        public int DirecotryGroupId => direcotry_group_id;
        public int GourmetItemId1 => gourmet_item_id1;
        public int GourmetItemId2 => gourmet_item_id2;
        public int GourmetItemId3 => gourmet_item_id3;
    }
}
