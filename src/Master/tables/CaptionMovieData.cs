/*
 * Nests movie captions in three levels: id, then caption_index, then movie_type. Position, timing
 * and loc_id sit only on the innermost rows, so a reader needs all three keys to reach one
 * caption's data.
 */
namespace Master;

/// <summary>The "caption_movie" table: rows keyed by <c>id</c>, read-only once parsed.</summary>
[MasterTable("caption_movie", "id", "caption_index", "movie_type", Number = 6)]
public sealed partial class CaptionMovieData
{
    public List<CaptionMovieDataFormat> caption_movie = new();

    public sealed partial class CaptionMovieDataFormat
    {
        public int id;
        public List<CaptionMovieIndexFormat> index_list = new();
    }

    public sealed partial class CaptionMovieIndexFormat
    {
        public int caption_index;
        public List<CaptionMovieSecondIndexFormat> index_list = new();
    }

    public sealed partial class CaptionMovieSecondIndexFormat
    {
        public int movie_type;
        public int position;
        /// <summary>
        /// Start and end are each given twice, as a time and as a frame, in separate columns;
        /// neither is derived from the other here.
        /// </summary>
        public int start_time;
        public int start_frame;
        public int end_time;
        public int end_frame;
        public int loc_id;
    }
}
