namespace Master;

/// <summary>The "_first_movie" table: rows keyed by <c>movie_id</c>, read-only once parsed.</summary>
[MasterTable("_first_movie", "movie_id")]
public sealed partial class FirstMovieData
{
    public List<FirstMovieDataFormat> _first_movie = new();

    public sealed partial class FirstMovieDataFormat
    {
        public int movie_id;
        public string movie_path = "";
        public string movie_file = "";
    }
}
