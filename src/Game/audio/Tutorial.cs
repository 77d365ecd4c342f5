namespace Movie;

/// <summary>The tutorial movie packs, in the movie cache's "Tutorial/": folder + name + ".cpk", holding the name + ".usm"; {0} is the movie id in 4 digits.</summary>
public static class Tutorial
{
    public static readonly string FilePath = "Tutorial/";
    public static readonly string CpkName = "Tutorial_{0}";
}
