/*
 * Holds rulebook entries in two levels, rurebook_id outside and index inside. The attribute names
 * both keys as plain strings, so renaming either field leaves the attribute unchanged and the two
 * must be edited together.
 */
namespace Master;

/// <summary>The "rulebook_detail" table: rows keyed by <c>rurebook_id</c>, read-only once parsed.</summary>
[MasterTable("rulebook_detail", "rurebook_id", "index", Number = 94)]
public sealed partial class RulebookDetailData
{
    public List<RulebookDetailDataFormat> rulebook_detail = new();

    public sealed partial class RulebookDetailDataFormat
    {
        public int rurebook_id;
        public List<RulebookDetailIndexFormat> index_list = new();
    }

    public sealed partial class RulebookDetailIndexFormat
    {
        public int index;
        public int type;
        public int font_size;
        public int alignment;
        public int image_id;
    }
}
