namespace Movie;

/// <summary>The movie packs of the ETC kind, in the movie cache's "ETC/": folder + name + ".cpk", holding the name + ".usm"; {0} is the movie id in 4 digits.</summary>
public static class ETC
{
    public static readonly string FilePath = "ETC/";
    public static readonly string CpkName = "etc_{0}";
}
