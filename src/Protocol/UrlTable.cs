namespace Game;

/// <summary>
/// The path of every API endpoint by <see cref="UrlKind"/>, shared by the client (which puts the
/// API base in front) and the server (which picks the kind from the path it was asked for). The
/// path array (index = <see cref="UrlKind"/> value; relative paths beginning with "api/", no leading
/// "/") is written by the build from the kinds' declarations.
/// </summary>
public static partial class UrlTable
{
    /// <summary>The environment log-in's path; the client sends it to the environment host, not under the API base.</summary>
    public const string EnvironmentLoginPath = "api/environment/login";

    // Both in this part, so the array is there before the index is built from it.
    private static readonly string[] Paths = DeclaredPaths();
    private static readonly Dictionary<string, UrlKind> ByPath = BuildIndex();

    /// <summary>The number of kinds (values 0 to Count - 1).</summary>
    public static int Count => Paths.Length;

    /// <summary>The relative path of a kind; throws for a value outside the table.</summary>
    public static string Path(UrlKind kind)
    {
        int i = (int)kind;
        if (i < 0 || i >= Paths.Length) throw new ArgumentOutOfRangeException(nameof(kind));
        return Paths[i];
    }

    /// <summary>The kind whose path is exactly <paramref name="path"/> (case-sensitive, no leading "/").</summary>
    public static bool TryGetKind(string path, out UrlKind kind) => ByPath.TryGetValue(path, out kind);

    private static Dictionary<string, UrlKind> BuildIndex()
    {
        var index = new Dictionary<string, UrlKind>(Paths.Length, StringComparer.Ordinal);
        for (int i = 0; i < Paths.Length; i++) index.TryAdd(Paths[i], (UrlKind)i);
        return index;
    }
}
