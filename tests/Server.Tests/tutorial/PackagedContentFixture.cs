using ContentBuild;
using Server.Tests.published;

namespace Server.Tests.tutorial;

/// <summary>
/// One build of the repository's content into a temporary folder: the server set, and the packaged
/// set the application ships (its StreamingAssets), which the game reads before any download.
/// </summary>
public sealed class PackagedContentFixture : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "server-tests", "packaged-" + Guid.NewGuid().ToString("N"));
    public string ServerSet => Path.Combine(Root, "server");
    public string Packaged => Path.Combine(Root, "StreamingAssets");
    public ContentBuildResult Build { get; }

    public PackagedContentFixture() => Build = ContentBuilder.Run(new ContentBuildOptions
    {
        ContentRoot = Path.Combine(Downloads.RepoRoot, "content"),
        MasterRoot = Downloads.SampleTables,
        ServerRoot = ServerSet,
        PackagedRoot = Packaged,
    });

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
