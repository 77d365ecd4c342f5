using ContentBuild;
using Game;
using Server.Tests.gacha;

namespace Server.Tests.published;

/// <summary>
/// A few of the repository's bundle sources built into a temporary server set once per test class,
/// so a screen loads its pictures from the server as it would from any, and a screen host over it.
/// </summary>
public class BundleContentFixture : IDisposable
{
    public string Root { get; } = Path.Combine(RunFolder.For("server-tests"), "bundles-" + Guid.NewGuid().ToString("N"));
    public string ServerSet => Path.Combine(Root, "server");

    /// <summary>Builds the bundle sources named by their folder under content/bundles and file name.</summary>
    public BundleContentFixture(params (string Folder, string File)[] sources)
    {
        var bundles = Path.Combine(Downloads.RepoRoot, "content", "bundles");
        foreach (var (folder, file) in sources)
        {
            var target = Path.Combine(Root, "content", "bundles", folder);
            Directory.CreateDirectory(target);
            File.Copy(Path.Combine(bundles, folder, file), Path.Combine(target, file));
        }
        Build(Root);
    }

    /// <summary>Builds the sources under <paramref name="root"/>'s "content" into its "server" set (and its "packaged" one).</summary>
    public static void Build(string root)
    {
        var result = ContentBuilder.Run(new ContentBuildOptions
        {
            ContentRoot = Path.Combine(root, "content"),
            MasterRoot = Downloads.SampleTables,
            ServerRoot = Path.Combine(root, "server"),
            PackagedRoot = Path.Combine(root, "packaged"),
        });
        Assert.NotNull(result);
    }

    /// <summary>A screen host on this content with the server's asset list taken.</summary>
    public Task<GachaScreenHost> StartHostAsync(Action<ServerOptions>? configure = null) => StartHostAsync(ServerSet, configure);

    /// <summary>
    /// A screen host on the server set <paramref name="serverSet"/>; the client has taken the
    /// server's asset list, as a download pass does, and keeps the world's configuration as the title does.
    /// </summary>
    public static async Task<GachaScreenHost> StartHostAsync(string serverSet, Action<ServerOptions>? configure)
    {
        var h = await GachaScreenHost.StartAsync(o =>
        {
            o.Settings[Publication.ContentFolderKey] = serverSet;
            configure?.Invoke(o);
        });
        var env = new TitleRoad(h.Client).EnvironmentLogin().env;
        h.Data.SetAssetPath(env.assetbundle_download_url);
        CacheManager.Initialize();
        Assert.True(h.Client.Run(GameVersionManager.Instance!.GetAssetHash()), "The asset list did not come.");
        h.Data.ConfigID = 1;
        return h;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
