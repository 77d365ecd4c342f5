namespace Master;

/// <summary>The "tutorial" table: rows keyed by <c>tutorial_id</c>, read-only once parsed.</summary>
public sealed partial class TutorialData : IMasterRecord
{
    public List<TutorialDataFormat> tutorial = new();

    private MasterDictionary<int, TutorialDataFormat>? dic;

    /// <summary>The rows by <c>tutorial_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, TutorialDataFormat> TutorialDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(tutorial, static r => r.tutorial_id, "tutorial");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class TutorialDataFormat
    {
        public int tutorial_id;
        public int force_transition_type;
        public int force_transition;
        public int next_tutorial_id;

        public int TutorialId => tutorial_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
        public int NextTutorialId => next_tutorial_id;
    }
}
