/*
 * Builds a one-level lookup by suggest_id over flat rows, which need no processing of their own.
 * ContentSuggestDic is null until OnAfterParse has run.
 */
namespace Master;

/// <summary>The "content_suggest" table: rows keyed by <c>suggest_id</c>, read-only once parsed.</summary>
public sealed partial class ContentSuggestData : IMasterRecord
{
    public List<ContentSuggestDataFormat> content_suggest = new();

    private MasterDictionary<int, ContentSuggestDataFormat>? dic;

    /// <summary>The rows by <c>suggest_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ContentSuggestDataFormat> ContentSuggestDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Has to finish before OnAfterIndex, whose implementation, if there is one, may read
        // ContentSuggestDic.
        dic = MasterIndex.Build(content_suggest, static r => r.suggest_id, "content_suggest");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ContentSuggestDataFormat
    {
        public int suggest_id;
        public int priority;
        public int content_id;
        public int content_index;
        /// <summary>
        /// Kept as text while end_time is an int; StartTime hands it on unparsed, so a caller must
        /// convert it before comparing the two.
        /// </summary>
        public string start_time = "";
        public int end_time;

        public int SuggestId => suggest_id;
        public int Priority => priority;
        public int ContentId => content_id;
        public int ContentIndex => content_index;
        public string StartTime => start_time;
        public int EndTime => end_time;
    }
}
