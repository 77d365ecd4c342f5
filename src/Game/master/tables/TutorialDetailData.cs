/*
 * Leads from a tutorial_id to its row, and from there through Index to sub-rows that pair an
 * adv_type with an adv_id. Calling OnAfterParse on the table is enough: it runs the same step on
 * each row, then indexes the rows.
 */
namespace Master;

/// <summary>The "tutorial_detail" table: rows keyed by <c>tutorial_id</c>, read-only once parsed.</summary>
public sealed partial class TutorialDetailData : IMasterRecord
{
    public List<TutorialDetailDataFormat> tutorial_detail = new();

    private MasterDictionary<int, TutorialDetailDataFormat>? dic;

    /// <summary>The rows by <c>tutorial_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TutorialDetailDataFormat> TutorialDetailDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Must precede the hook, whose implementation may read a row's Index. A null row throws
        // here, leaving dic null.
        foreach (var row in tutorial_detail) row.OnAfterParse();
        dic = MasterIndex.Build(tutorial_detail, static r => r.tutorial_id, "tutorial_detail");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TutorialDetailDataFormat : IMasterRecord
    {
        public int tutorial_id;
        public List<TutorialDetailIndexFormat> index_list = new();

        /// <summary>
        /// Belongs to one row, so index 1 may appear under several tutorials without clashing.
        /// </summary>
        private MasterDictionary<int, TutorialDetailIndexFormat>? index;

        public int TutorialId => tutorial_id;
        /// <summary>The sub-rows by <c>index</c>, in the order of the text.</summary>
        public MasterDictionary<int, TutorialDetailIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.index, "tutorial_detail.index_list");
        }
    }

    public sealed class TutorialDetailIndexFormat
    {
        public int index;
        public int adv_type;
        public int adv_id;

        public int Index => index;
        public int AdvType => adv_type;
        public int AdvId => adv_id;
    }
}
