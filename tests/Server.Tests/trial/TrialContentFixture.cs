using System.Text.Json;
using System.Text.Json.Nodes;
using Game;
using Server.Tests.gacha;
using Server.Tests.published;

namespace Server.Tests.trial;

/// <summary>
/// The tower's production bundles (the climb timeline with its sky, the top floor, the climbing unit's model) and its lesson stories built from the
/// repository's sources into a temporary server set, once per class: the screen loads them as it
/// would from any server, and the finished-tower movie alone of the movie sources.
/// </summary>
public sealed class TrialContentFixture : IDisposable
{
    public string Root { get; } = Path.Combine(RunFolder.For("server-tests"), "trial-" + Guid.NewGuid().ToString("N"));
    public string ServerSet => Path.Combine(Root, "server");

    private const string TowerStoryboard = "towerclear";

    /// <summary>The introduction's and the two lessons' stories.</summary>
    public static readonly string[] LessonStories = ["4803", "5001", "5051"];

    public TrialContentFixture()
    {
        var bundles = Path.Combine(Downloads.RepoRoot, "content", "bundles");
        foreach (var (folder, file) in new[] { ("trial", "ashen01.json"), ("menu", "pm0001_pre.json") })
        {
            var sources = Path.Combine(Root, "content", "bundles", folder);
            Directory.CreateDirectory(sources);
            File.Copy(Path.Combine(bundles, folder, file), Path.Combine(sources, file));
        }
        // The tower's three lesson stories.
        var stories = Path.Combine(Root, "content", "stories");
        Directory.CreateDirectory(stories);
        foreach (var story in LessonStories)
            File.Copy(Path.Combine(Downloads.RepoRoot, "content", "stories", story + ".json"), Path.Combine(stories, story + ".json"));
        // The units' models with the rigs, motions, effects and timelines they are made of.
        var units = Path.Combine(Downloads.RepoRoot, "content", "units");
        var unitSources = Path.Combine(Root, "content", "units");
        Directory.CreateDirectory(unitSources);
        // The climbing unit's model and the lesson stories' speaker.
        foreach (var unit in (string[])["ch00001.json", "ch00012.json"])
            File.Copy(Path.Combine(units, unit), Path.Combine(unitSources, unit));
        foreach (var folder in Directory.GetDirectories(units))
            foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(unitSources, Path.GetRelativePath(units, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        var movies = JsonNode.Parse(File.ReadAllText(Path.Combine(Downloads.RepoRoot, "content", "movies", "movies.json")), null,
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        var towerMovie = new JsonObject
        {
            ["storyboards"] = new JsonObject { [TowerStoryboard] = movies["storyboards"]![TowerStoryboard]!.DeepClone() },
            ["movies"] = new JsonArray([.. movies["movies"]!.AsArray().Where(m => (string?)m!["storyboard"] == TowerStoryboard).Select(m => m!.DeepClone())]),
        };
        Directory.CreateDirectory(Path.Combine(Root, "content", "movies"));
        File.WriteAllText(Path.Combine(Root, "content", "movies", "movies.json"), towerMovie.ToJsonString());
        BundleContentFixture.Build(Root);
    }

    /// <summary>A screen host whose player is at the tower's level, on this content, with the server's asset list taken.</summary>
    public Task<GachaScreenHost> StartHostAsync() =>
        BundleContentFixture.StartHostAsync(ServerSet, o => o.Settings[AccountSettings.StartLevelKey] = "20");

    /// <summary>
    /// Puts the finished-tower movie's pack into the client's movie cache, where an earlier visit's
    /// download leaves it (the headless host has no sound loader to fetch it).
    /// </summary>
    public void CacheTowerMovie()
    {
        var target = Path.Combine(GameDataModel.MovieCachePath, "ETC", "etc_0002.cpk");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Copy(Path.Combine(ServerSet, "movie", "ETC", "etc_0002.cpk"), target, true);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
