/*
 * Gives access to sub-rows through two dictionaries, one on the table and one on each row. The
 * table's OnAfterParse drives both levels, so a single call on the table is enough. For a row with
 * content_tutorial_id 5 and sub-rows 1 and 2, looking up 5 and then 1 reaches the first sub-row.
 */
namespace Master;

/// <summary>The "content_tutorial_detail" table: rows keyed by <c>content_tutorial_id</c>, read-only once parsed.</summary>
public sealed partial class ContentTutorialDetailData : IMasterRecord
{
    public List<ContentTutorialDetailDataFormat> content_tutorial_detail = new();

    private MasterDictionary<int, ContentTutorialDetailDataFormat>? dic;

    /// <summary>The rows by <c>content_tutorial_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ContentTutorialDetailDataFormat> ContentTutorialDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // An empty list skips the loop, while a null row in it would throw here, before the table
        // index exists.
        foreach (var row in content_tutorial_detail) row.OnAfterParse();
        dic = MasterIndex.Build(content_tutorial_detail, static r => r.content_tutorial_id, "content_tutorial_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ContentTutorialDetailDataFormat : IMasterRecord
    {
        public int content_tutorial_id;
        public List<ContentTutorialDetailIndexFormat> index_list = new();

        private MasterDictionary<int, ContentTutorialDetailIndexFormat>? index;

        public int ContentTutorialId => content_tutorial_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, ContentTutorialDetailIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // The dictionary belongs to this row alone, so index 1 can occur under several
            // content_tutorial_id values without a clash.
            index = MasterIndex.Build(index_list, static r => r.index, "content_tutorial_detail.index_list");
        }
    }

    public sealed class ContentTutorialDetailIndexFormat
    {
        public int index;
        public int adv_type;
        public int adv_id;

        public int Index => index;
        public int AdvType => adv_type;
        public int AdvId => adv_id;
    }
}
