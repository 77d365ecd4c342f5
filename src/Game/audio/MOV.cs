namespace Movie;

/// <summary>The movie packs of the MOV kind, in the movie cache's "MOV/": folder + name + ".cpk", holding the name + ".usm"; {0} is the movie id in 4 digits.</summary>
public static class MOV
{
    public static readonly string FilePath = "MOV/";
    public static readonly string CpkName = "mov_{0}";
}
