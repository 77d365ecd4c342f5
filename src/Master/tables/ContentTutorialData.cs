/*
 * Lists tutorials as flat rows, each carrying a next_tutorial_id as a plain number; following from
 * one tutorial to another takes a new lookup for each step.
 */
namespace Master;

/// <summary>The "content_tutorial" table: rows keyed by <c>content_tutorial_id</c>, read-only once parsed.</summary>
[MasterTable("content_tutorial", "content_tutorial_id", Number = 132)]
public sealed partial class ContentTutorialData
{
    public List<ContentTutorialDataFormat> content_tutorial = new();

    public sealed partial class ContentTutorialDataFormat
    {
        public int content_tutorial_id;
        public int unlock_id;
        public int next_tutorial_id;
        public int force_transition_type;
        public int force_transition;
    }
}
