namespace Master;

/// <summary>The "_first_movie" table: rows keyed by <c>movie_id</c>, read-only once parsed.</summary>
public sealed partial class FirstMovieData : IMasterRecord
{
    public List<FirstMovieDataFormat> _first_movie = new();

    private MasterDictionary<int, FirstMovieDataFormat>? dic;

    /// <summary>The rows by <c>movie_id</c>, in the order of the text.</summary>
    public MasterDictionary<int, FirstMovieDataFormat> FirstMovieDic => dic!;

    public void OnAfterParse()
    {
        dic = null;
        dic = MasterIndex.Build(_first_movie, static r => r.movie_id, "_first_movie");
        OnAfterIndex();
    }

    partial void OnAfterIndex();

    public sealed class FirstMovieDataFormat
    {
        public int movie_id;
        public string movie_path = "";
        public string movie_file = "";

        public int MovieId => movie_id;
        public string MoviePath => movie_path;
        public string MovieFile => movie_file;
    }
}
