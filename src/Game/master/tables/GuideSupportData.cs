/*
 * Keeps guide support entries, each with a priority, an interval and a content id with its index,
 * and makes them searchable by support id after OnAfterParse.
 */
namespace Master;

/// <summary>The "guide_support" table: rows keyed by <c>support_id</c>, read-only once parsed.</summary>
public sealed partial class GuideSupportData : IMasterRecord
{
    public List<GuideSupportDataFormat> guide_support = new();

    private MasterDictionary<int, GuideSupportDataFormat>? dic;

    /// <summary>The rows by <c>support_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, GuideSupportDataFormat> GuideSupportDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(guide_support, static r => r.support_id, "guide_support");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class GuideSupportDataFormat
    {
        public int support_id;
        /// <summary>
        /// Has no effect on the dictionary, which follows the list; code that wants entries by
        /// priority has to sort them itself.
        /// </summary>
        public int priority;
        public int content_id;
        public int content_index;
        public int interval;

        public int SupportId => support_id;
        public int Priority => priority;
        public int ContentId => content_id;
        public int ContentIndex => content_index;
        public int Interval => interval;
    }
}
