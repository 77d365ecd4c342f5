/*
 * Indexes flat rows by content_tutorial_id in one step, then gives the optional OnAfterIndex hook
 * its turn. ContentTutorialDic returns null before that, because its null-forgiving mark only
 * silences the compiler.
 */
namespace Master;

/// <summary>The "content_tutorial" table: rows keyed by <c>content_tutorial_id</c>, read-only once parsed.</summary>
public sealed partial class ContentTutorialData : IMasterRecord
{
    public List<ContentTutorialDataFormat> content_tutorial = new();

    private MasterDictionary<int, ContentTutorialDataFormat>? dic;

    /// <summary>The rows by <c>content_tutorial_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, ContentTutorialDataFormat> ContentTutorialDic => dic!;

    public void OnAfterParse()
    {
        // On a repeated run this drops the old index, so a failing Build leaves null and not the
        // earlier rows.
        dic = null;
        dic = MasterIndex.Build(content_tutorial, static r => r.content_tutorial_id, "content_tutorial");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class ContentTutorialDataFormat
    {
        public int content_tutorial_id;
        public int unlock_id;
        /// <summary>
        /// Stays a bare number; OnAfterParse neither resolves it to a row nor checks that one
        /// exists.
        /// </summary>
        public int next_tutorial_id;
        public int force_transition_type;
        public int force_transition;

        public int ContentTutorialId => content_tutorial_id;
        public int UnlockId => unlock_id;
        public int NextTutorialId => next_tutorial_id;
        public int ForceTransitionType => force_transition_type;
        public int ForceTransition => force_transition;
    }
}
