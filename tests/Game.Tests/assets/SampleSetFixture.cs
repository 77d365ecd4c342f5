using ContentBuild;

namespace Game.Tests.assets;

/// <summary>
/// The content build of the repository's sample set into a temporary folder, shared by the bundle
/// tests: built once for the test process on first use (the classes using it only read it, so they may
/// run side by side) and removed when the run's last test has ended.
/// </summary>
public sealed class SampleSetFixture
{
    private sealed record Built(string Root, ContentBuildResult Result);

    private static readonly Lazy<Built> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private static Built Build()
    {
        // The process's own folder, removed at the run's end; one a killed run left goes at the next
        // run's first use (a handler on the process's end never ran: every run left its 80 MB build).
        var root = RunFolder.For("bundle-tests");
        var repo = ContentBuildFixture.RepoRoot;
        var result = ContentBuilder.Run(new ContentBuildOptions
        {
            ContentRoot = Path.Combine(repo, "content"),
            MasterRoot = Path.Combine(repo, "src", "Game", "master", "Data", "sample"),
            ServerRoot = Path.Combine(root, "server"),
            PackagedRoot = Path.Combine(root, "StreamingAssets"),
        });
        return new Built(root, result);
    }

    // Built before the class's first test, not inside it: a test's own waits (a peer answering from
    // the set, a frame ceiling) must not include another class's build.
    public SampleSetFixture() => _ = Shared.Value;

    public string Root => Shared.Value.Root;
    public ContentBuildResult Result => Shared.Value.Result;

    /// <summary>The asset base's platform folder: the bundles and "version.txt".</summary>
    public string ServerSet => Path.Combine(Root, "server", "android");
    /// <summary>The sound base (the packs, the settings file and "sound_version.txt") and the movie base.</summary>
    public string SoundSet => Path.Combine(Root, "server", ContentBuilder.SoundBase);
    public string MovieSet => Path.Combine(Root, "server", ContentBuilder.MovieBase);

    /// <summary>The application's packaged files.</summary>
    public string Packaged => Path.Combine(Root, "StreamingAssets");

    /// <summary>The built bundles that only the server has, outside the edition folders.</summary>
    public IEnumerable<ContentBuildResult.Bundle> ServedOnly =>
        Result.Bundles.Where(b => !b.External && !b.Tutorial && !b.Forced && !b.Path.Contains("/EN/") && !b.Path.Contains("/TW/"));

    public IEnumerable<ContentBuildResult.Bundle> ServedAndPackaged => Result.Bundles.Where(b => b.External);
}
