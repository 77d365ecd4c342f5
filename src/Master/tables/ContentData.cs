/*
 * Groups entries by content: each content_id owns inner rows told apart by index, and the unlock,
 * flag and help path belong to the inner row, not to the content.
 */
namespace Master;

/// <summary>The "content" table: rows keyed by <c>content_id</c>, read-only once parsed.</summary>
[MasterTable("content", "content_id", "index", Number = 38)]
public sealed partial class ContentData
{
    public List<ContentDataFormat> content = new();

    public sealed partial class ContentDataFormat
    {
        public int content_id;
        public List<ContentIndexFormat> index_list = new();
    }

    public sealed partial class ContentIndexFormat
    {
        public int index;
        public int unlock_id;
        public int production_flag;
        /// <summary>
        /// Starts as empty text, so it is not null on a new row.
        /// </summary>
        public string help_path = "";
    }
}
