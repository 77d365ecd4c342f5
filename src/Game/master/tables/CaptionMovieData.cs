/*
 * Indexes a three-level table: movie rows, captions within each, and entries within each caption
 * keyed by movie_type. The build goes down by calls: the table's OnAfterParse calls each row's,
 * which calls each caption's. A value is then reached by three keys, for example id 5,
 * caption_index 2, movie_type 1 through CaptionMovieDic, Index and Index again.
 */
namespace Master;

/// <summary>The "caption_movie" table: rows keyed by <c>id</c>, read-only once parsed.</summary>
public sealed partial class CaptionMovieData : IMasterRecord
{
    public List<CaptionMovieDataFormat> caption_movie = new();

    private MasterDictionary<int, CaptionMovieDataFormat>? dic;

    /// <summary>The rows by <c>id</c>, in the order of the text.</summary>
    public MasterDictionary<int, CaptionMovieDataFormat> CaptionMovieDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        // One call per row sets up both lower levels, so they are ready when OnAfterIndex runs.
        foreach (var row in caption_movie) row.OnAfterParse();
        dic = MasterIndex.Build(caption_movie, static r => r.id, "caption_movie");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class CaptionMovieDataFormat : IMasterRecord
    {
        public int id;
        public List<CaptionMovieIndexFormat> index_list = new();

        private MasterDictionary<int, CaptionMovieIndexFormat>? index;

        public int Id => id;
        /// <summary>The sub-rows by <c>caption_index</c>, in the order of the text.</summary>
        public MasterDictionary<int, CaptionMovieIndexFormat> Index => index!;

        public void OnAfterParse()
        {
            index = null;
            // Without this loop the captions would still be found by key, but their own Index
            // would stay null.
            foreach (var item in index_list) item.OnAfterParse();
            index = MasterIndex.Build(index_list, static r => r.caption_index, "caption_movie.index_list");
        }
    }

    public sealed class CaptionMovieIndexFormat : IMasterRecord
    {
        public int caption_index;
        public List<CaptionMovieSecondIndexFormat> index_list = new();

        private MasterDictionary<int, CaptionMovieSecondIndexFormat>? index;

        public int CaptionIndex => caption_index;
        /// <summary>The sub-rows by <c>movie_type</c>, in the order of the text.</summary>
        public MasterDictionary<int, CaptionMovieSecondIndexFormat> Index => index!;

        /// <summary>
        /// Last step of the descent: the entries below are flat and have no OnAfterParse of their
        /// own, so there is no loop here.
        /// </summary>
        public void OnAfterParse()
        {
            index = null;
            index = MasterIndex.Build(index_list, static r => r.movie_type, "caption_movie.index_list");
        }
    }

    public sealed class CaptionMovieSecondIndexFormat
    {
        public int movie_type;
        public int position;
        public int start_time;
        /// <summary>
        /// Start and end are each stored as a time and a frame; nothing here combines them or
        /// checks that the start comes before the end.
        /// </summary>
        public int start_frame;
        public int end_time;
        public int end_frame;
        public int loc_id;

        public int MovieType => movie_type;
        public int Position => position;
        public int StartTime => start_time;
        public int StartFrame => start_frame;
        public int EndTime => end_time;
        public int EndFrame => end_frame;
        public int LocId => loc_id;
    }
}
