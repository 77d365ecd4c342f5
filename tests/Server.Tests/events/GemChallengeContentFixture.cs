using Server.Tests.gacha;
using Server.Tests.published;

namespace Server.Tests.events;

/// <summary>
/// The gem challenge's content built into a temporary server set once per test class: the
/// technique bundle, the overlay and hit-number productions, the screen's background and the cut-in
/// unit's model (unit 1 with the rigs, motions, effects and timelines it is made of).
/// </summary>
public sealed class GemChallengeContentFixture : IDisposable
{
    public string Root { get; } = Path.Combine(RunFolder.For("server-tests"), "gem-challenge-" + Guid.NewGuid().ToString("N"));
    public string ServerSet => Path.Combine(Root, "server");

    public GemChallengeContentFixture()
    {
        var bundles = Path.Combine(Downloads.RepoRoot, "content", "bundles");
        foreach (var (folder, file) in new[]
                 {
                     ("minigame/gemchallenge", "brontavell.json"), ("minigame/gemchallenge", "pm0011_pre.json"),
                     ("minigame/gemchallenge", "pm0012_pre.json"), ("ui/bg", "bu0010_pre.json"),
                 })
        {
            var sources = Path.Combine(Root, "content", "bundles", folder);
            Directory.CreateDirectory(sources);
            File.Copy(Path.Combine(bundles, folder, file), Path.Combine(sources, file));
        }
        var units = Path.Combine(Downloads.RepoRoot, "content", "units");
        var unitSources = Path.Combine(Root, "content", "units");
        Directory.CreateDirectory(unitSources);
        File.Copy(Path.Combine(units, "ch00001.json"), Path.Combine(unitSources, "ch00001.json"));
        foreach (var folder in Directory.GetDirectories(units))
            foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(unitSources, Path.GetRelativePath(units, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        BundleContentFixture.Build(Root);
    }

    /// <summary>A screen host on this content with the server's asset list taken.</summary>
    public Task<GachaScreenHost> StartHostAsync() => BundleContentFixture.StartHostAsync(ServerSet, null);

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
