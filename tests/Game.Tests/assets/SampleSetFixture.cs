using ContentBuild;

namespace Game.Tests.assets;

/// <summary>One content build of the repository's sample set into a temporary folder, shared by the bundle tests.</summary>
public sealed class SampleSetFixture : IDisposable
{
    public SampleSetFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "bundle-tests", Guid.NewGuid().ToString("N"));
        var repo = ContentBuildFixture.RepoRoot;
        Result = ContentBuilder.Run(new ContentBuildOptions
        {
            ContentRoot = Path.Combine(repo, "content"),
            MasterRoot = Path.Combine(repo, "src", "Game", "master", "Data", "sample"),
            ServerRoot = Path.Combine(Root, "server"),
            PackagedRoot = Path.Combine(Root, "StreamingAssets"),
        });
    }

    public string Root { get; }
    public ContentBuildResult Result { get; }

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

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public sealed class SampleSetCollection : ICollectionFixture<SampleSetFixture>
{
    public const string Name = "sample set";
}
