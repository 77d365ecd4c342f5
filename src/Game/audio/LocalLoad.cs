namespace Movie;

/// <summary>The loading movies shipped below the data root; {0} is the movie id in 4 digits.</summary>
public static class LocalLoad
{
    public static readonly string FilePath = "";
    public static readonly string CpkName = "/LocalMovie/Load/load_{0}_mov.usm";
}
