/*
 * Lists content suggestions as flat rows; content_id and content_index together form a pair of the
 * same shape as the two keys of the content table.
 */
namespace Master;

/// <summary>The "content_suggest" table: rows keyed by <c>suggest_id</c>, read-only once parsed.</summary>
[MasterTable("content_suggest", "suggest_id", Number = 39)]
public sealed partial class ContentSuggestData
{
    public List<ContentSuggestDataFormat> content_suggest = new();

    public sealed partial class ContentSuggestDataFormat
    {
        public int suggest_id;
        public int priority;
        public int content_id;
        public int content_index;
        /// <summary>
        /// Held as text, unlike end_time, which is an integer.
        /// </summary>
        public string start_time = "";
        public int end_time;
    }
}
