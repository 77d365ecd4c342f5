namespace Master;

/// <summary>The "tutorial" table: rows keyed by <c>tutorial_id</c>, read-only once parsed.</summary>
[MasterTable("tutorial", "tutorial_id", Number = 134)]
public sealed partial class TutorialData
{
    public List<TutorialDataFormat> tutorial = new();

    public sealed partial class TutorialDataFormat
    {
        public int tutorial_id;
        public int force_transition_type;
        public int force_transition;
        public int next_tutorial_id;
    }
}
