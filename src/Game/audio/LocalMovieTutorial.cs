namespace Movie;

/// <summary>The tutorial movies as the Movie scene names them: folder and name without extension; {0} is the movie id in 4 digits.</summary>
public static class LocalMovieTutorial
{
    public static readonly string FilePath = "/LocalMovie/Tutorial/";
    public static readonly string CpkName = "tuto_{0}_mov";
}
