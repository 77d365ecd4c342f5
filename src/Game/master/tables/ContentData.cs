/*
 * Turns the parsed rows into two nested lookups, first by content_id and then by index within the
 * row. OnAfterParse has to run before ContentDic or a row's Index is read, since both return null
 * until then.
 */
namespace Master;

/// <summary>The "content" table: rows keyed by <c>content_id</c>, read-only once parsed.</summary>
public sealed partial class ContentData : IMasterRecord
{
    public List<ContentDataFormat> content = new();

    private MasterDictionary<int, ContentDataFormat>? dic;

    /// <summary>The rows by <c>content_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ContentDataFormat> ContentDic => dic!;

    public void OnAfterParse()
    {
        // Cleared first, so if a row or Build throws, ContentDic gives null and not an index left
        // from an earlier run.
        dic = null;
        // Rows go before the table, so an OnAfterIndex implementation finds their Index
        // dictionaries already built.
        foreach (var row in content) row.OnAfterParse();
        dic = MasterIndex.Build(content, static r => r.content_id, "content");
        OnAfterIndex();
    }

    /// <summary>
    /// Optional hook for another part of this class; with no implementation the compiler drops the
    /// call.
    /// </summary>
    partial void OnAfterIndex();

    public sealed class ContentDataFormat : IMasterRecord
    {
        public int content_id;
        public List<ContentIndexFormat> index_list = new();

        private MasterDictionary<int, ContentIndexFormat>? index;

        public int ContentId => content_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, ContentIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.index, "content.index_list");
        }
    }

    public sealed class ContentIndexFormat
    {
        public int index;
        public int unlock_id;
        public int production_flag;
        public string help_path = "";

        public int Index => index;
        public int UnlockId => unlock_id;
        public int ProductionFlag => production_flag;
        public string HelpPath => help_path;
    }
}
