/*
 * Indexes voice captions at three levels: unit, cue within the unit, and caption within the cue.
 * Calling OnAfterParse on the table is enough, since each level calls the next one down before
 * indexing itself. Keys need to identify a row only within their parent, so caption_index 1 can
 * appear under cue 10 and again under cue 11.
 */
namespace Master;

/// <summary>The "caption_voice" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
public sealed partial class CaptionVoiceData : IMasterRecord
{
    public List<CaptionVoiceDataFormat> caption_voice = new();

    private MasterDictionary<int, CaptionVoiceDataFormat>? dic;

    /// <summary>The rows by <c>unit_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, CaptionVoiceDataFormat> CaptionVoiceDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // Runs before the table's own index is built; if a row throws, CaptionVoiceDic stays null,
        // since dic was cleared above.
        foreach (var row in caption_voice) row.OnAfterParse();
        dic = MasterIndex.Build(caption_voice, static r => r.unit_id, "caption_voice");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class CaptionVoiceDataFormat : IMasterRecord
    {
        public int unit_id;
        public List<CaptionVoiceIndexFormat> index_list = new();

        private MasterDictionary<int, CaptionVoiceIndexFormat>? index;

        public int UnitId => unit_id;
        /// <summary>The sub-rows by <c>cue_id</c>, in the order of the text.</summary>
        public MasterDictionary<int, CaptionVoiceIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Gives each cue its caption index; skipping it would leave
            // CaptionVoiceIndexFormat.Index null.
            foreach (var item in index_list) item.OnAfterParse();
            index = MasterIndex.Build(index_list, static r => r.cue_id, "caption_voice.index_list");
        }
    }

    public sealed class CaptionVoiceIndexFormat : IMasterRecord
    {
        public int cue_id;
        /// <summary>
        /// Same field name as in the parent row but a different element type: here the list holds
        /// the captions of one cue.
        /// </summary>
        public List<CaptionVoiceSecondIndexFormat> index_list = new();

        private MasterDictionary<int, CaptionVoiceSecondIndexFormat>? index;

        public int CueId => cue_id;
        /// <summary>The sub-rows by <c>caption_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, CaptionVoiceSecondIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.caption_index, "caption_voice.index_list");
        }
    }

    public sealed class CaptionVoiceSecondIndexFormat
    {
        public int caption_index;
        public int position;
        public int start_frame;
        /// <summary>
        /// Stored as parsed, next to start_frame; no end frame is derived in this class.
        /// </summary>
        public int frame;
        public int loc_id;

        public int CaptionIndex => caption_index;
        public int Position => position;
        public int StartFrame => start_frame;
        public int Frame => frame;
        public int LocId => loc_id;
    }
}
