namespace Movie;

/// <summary>The tutorial movies shipped below the data root; {0} is the movie id in 4 digits.</summary>
public static class LocalTutorial
{
    public static readonly string FilePath = "";
    public static readonly string CpkName = "/LocalMovie/Tutorial/tuto_{0}_mov.usm";
}
