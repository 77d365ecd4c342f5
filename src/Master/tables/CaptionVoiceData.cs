/*
 * Nests voice captions in three levels: unit_id, then cue_id, then caption_index. The
 * caption_index is the innermost key here, whereas in the movie caption table it is the middle
 * one.
 */
namespace Master;

/// <summary>The "caption_voice" table: rows keyed by <c>unit_id</c>, read-only once parsed.</summary>
[MasterTable("caption_voice", "unit_id", "cue_id", "caption_index", Number = 7)]
public sealed partial class CaptionVoiceData
{
    public List<CaptionVoiceDataFormat> caption_voice = new();

    public sealed partial class CaptionVoiceDataFormat
    {
        public int unit_id;
        public List<CaptionVoiceIndexFormat> index_list = new();
    }

    public sealed partial class CaptionVoiceIndexFormat
    {
        public int cue_id;
        public List<CaptionVoiceSecondIndexFormat> index_list = new();
    }

    public sealed partial class CaptionVoiceSecondIndexFormat
    {
        public int caption_index;
        public int position;
        public int start_frame;
        /// <summary>
        /// A single frame column beside start_frame; there is no end_frame as in the movie
        /// captions.
        /// </summary>
        public int frame;
        public int loc_id;
    }
}
