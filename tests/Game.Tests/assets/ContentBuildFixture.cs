/*
 * Runs the content build twice from the same sources, into the sibling folders "a" and "b", and
 * holds the options and results for the tests to compare. Tests that need a further build call
 * Options with another name and run the builder themselves.
 */
using System.Reflection;
using ContentBuild;

namespace Game.Tests.assets;

/// <summary>Two complete content builds of the repository's sources into fresh temporary folders, made once for the build tests.</summary>
public sealed class ContentBuildFixture : IDisposable
{
    /// <summary>
    /// Read from the test assembly's metadata; First throws if the project does not supply that
    /// entry.
    /// </summary>
    public static string RepoRoot { get; } = typeof(ContentBuildFixture).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "RepoRoot").Value!;

    public ContentBuildFixture()
    {
        // Root comes first because Options builds its paths from it. The random part keeps runs
        // apart, so both builds start without earlier output.
        Root = Path.Combine(RunFolder.For("content-tests"), Guid.NewGuid().ToString("N"));
        First = Options("a");
        Second = Options("b");
        FirstResult = ContentBuilder.Run(First);
        SecondResult = ContentBuilder.Run(Second);
    }

    public string Root { get; }
    public ContentBuildOptions First { get; }
    public ContentBuildOptions Second { get; }
    public ContentBuildResult FirstResult { get; }
    public ContentBuildResult SecondResult { get; }

    public string MasterRoot => Path.Combine(RepoRoot, "src", "Game", "master", "Data", "sample");

    /// <summary>Options writing under this fixture's folder; <paramref name="content"/> replaces the repository's sources.</summary>
    public ContentBuildOptions Options(string name, string? content = null) => new()
    {
        ContentRoot = content ?? Path.Combine(RepoRoot, "content"),
        MasterRoot = MasterRoot,
        ServerRoot = Path.Combine(Root, name, "server"),
        PackagedRoot = Path.Combine(Root, name, "StreamingAssets"),
        WorkRoot = Path.Combine(Root, name, "obj"),
    };

    public void Dispose()
    {
        // An IOException, for instance from a file still open, leaves the folder behind and does
        // not fail the tests.
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
