/*
 * Holds tutorial steps in two levels: a tutorial_id entry owns an index_list keyed by index, and
 * an inner entry pairs adv_type with adv_id. TutorialData uses the same tutorial_id key for its
 * flat rows.
 */
namespace Master;

/// <summary>The "tutorial_detail" table: rows keyed by <c>tutorial_id</c>, read-only once parsed.</summary>
[MasterTable("tutorial_detail", "tutorial_id", "index", Number = 136)]
public sealed partial class TutorialDetailData
{
    public List<TutorialDetailDataFormat> tutorial_detail = new();

    public sealed partial class TutorialDetailDataFormat
    {
        public int tutorial_id;
        public List<TutorialDetailIndexFormat> index_list = new();
    }

    public sealed partial class TutorialDetailIndexFormat
    {
        public int index;
        public int adv_type;
        public int adv_id;
    }
}
