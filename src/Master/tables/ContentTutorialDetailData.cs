/*
 * Breaks a tutorial into entries: each content_tutorial_id owns a list of inner rows told apart by
 * index, and each inner row gives an adv_type and adv_id pair. The outer key has the same name as
 * the content_tutorial table's key.
 */
namespace Master;

/// <summary>The "content_tutorial_detail" table: rows keyed by <c>content_tutorial_id</c>, read-only once parsed.</summary>
[MasterTable("content_tutorial_detail", "content_tutorial_id", "index", Number = 133)]
public sealed partial class ContentTutorialDetailData
{
    public List<ContentTutorialDetailDataFormat> content_tutorial_detail = new();

    public sealed partial class ContentTutorialDetailDataFormat
    {
        public int content_tutorial_id;
        public List<ContentTutorialDetailIndexFormat> index_list = new();
    }

    public sealed partial class ContentTutorialDetailIndexFormat
    {
        public int index;
        public int adv_type;
        public int adv_id;
    }
}
