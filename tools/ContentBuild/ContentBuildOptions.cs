namespace ContentBuild;

/// <summary>Where the content build reads and writes.</summary>
public sealed class ContentBuildOptions
{
    /// <summary>The readable sources: "bundles/" (one JSON file per bundle or bundle family) and "pictures/".</summary>
    public required string ContentRoot { get; init; }
    /// <summary>The sample master tables (JSON), read for unit and item ids.</summary>
    public required string MasterRoot { get; init; }
    /// <summary>The server set: the asset base, holding "android/" with the bundles and "version.txt".</summary>
    public required string ServerRoot { get; init; }
    /// <summary>The packaged set: the application's StreamingAssets folder. Null writes no packaged set.</summary>
    public string? PackagedRoot { get; init; }
    /// <summary>Where the build remembers what it built, so an unchanged bundle is not rendered again. Null: no memory.</summary>
    public string? WorkRoot { get; init; }

    /// <summary>The options of a repository checkout: sources in content/, masters of the sample world, output under artifacts/content/.</summary>
    public static ContentBuildOptions ForRepository(string repoRoot, string? packagedRoot) => new()
    {
        ContentRoot = Path.Combine(repoRoot, "content"),
        MasterRoot = Path.Combine(repoRoot, "src", "Game", "master", "Data", "sample"),
        ServerRoot = Path.Combine(repoRoot, "artifacts", "content", "server"),
        WorkRoot = Path.Combine(repoRoot, "artifacts", "content", "obj"),
        PackagedRoot = packagedRoot,
    };
}
