using ContentBuild;
using Game;
using Server.Tests.gacha;
using Server.Tests.published;

namespace Server.Tests.team;

/// <summary>
/// The team screens' bundles (field tables, node look, tab icons, entry pictures) built from the
/// repository's sources into a temporary server set, once per class: the screens load them as
/// they would from any server.
/// </summary>
public sealed class TeamContentFixture : IDisposable
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "server-tests", "team-" + Guid.NewGuid().ToString("N"));
    public string ServerSet => Path.Combine(Root, "server");

    public TeamContentFixture()
    {
        var sources = Path.Combine(Root, "content", "bundles", "team");
        Directory.CreateDirectory(sources);
        foreach (var file in Directory.GetFiles(Path.Combine(Downloads.RepoRoot, "content", "bundles", "team"), "*.json"))
            File.Copy(file, Path.Combine(sources, Path.GetFileName(file)));
        var result = ContentBuilder.Run(new ContentBuildOptions
        {
            ContentRoot = Path.Combine(Root, "content"),
            MasterRoot = Downloads.SampleTables,
            ServerRoot = ServerSet,
            PackagedRoot = Path.Combine(Root, "packaged"),
        });
        Assert.NotNull(result);
    }

    /// <summary>
    /// A screen host whose player starts at <paramref name="level"/>, past the fixed tutorial, on
    /// this content; the client has taken the server's asset list, as a download pass does, and
    /// keeps the world's configuration as the title does.
    /// </summary>
    public async Task<GachaScreenHost> StartHostAsync(int level)
    {
        var h = await GachaScreenHost.StartAsync(o =>
        {
            o.Settings[AccountSettings.StartLevelKey] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            o.Settings[Publication.ContentFolderKey] = ServerSet;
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
    }
}
