namespace Movie;

/// <summary>The movie packs of the AMOV kind, in the movie cache's "AMOV/": folder + name + ".cpk", holding the name + ".usm"; {0} is the movie id in 4 digits.</summary>
public static class AMOV
{
    public static readonly string FilePath = "AMOV/";
    public static readonly string CpkName = "amov_{0}";
}
