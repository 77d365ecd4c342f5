using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Assets;

namespace ContentBuild;

/// <summary>
/// Reads the movie sources (content/movies/movies.json: storyboards by name and the movies made from
/// them) and renders every movie: a local movie is a ".usm" file of the packaged set below
/// "LocalMovie/" (copied into the data root on the first start), a pack movie a pack container of its
/// folder holding the movie name + ".usm", served from the movie base and, when marked "external",
/// also packaged as the pack check's copy. See docs/content-formats.md for the source form.
/// </summary>
public static class MovieSources
{
    /// <summary>The folders of the movie list.</summary>
    public static readonly string[] Folders = ["Tutorial", "MOV", "AMOV", "ETC"];

    /// <summary>Where the local movies lie in the packaged set and in the data root.</summary>
    public const string LocalFolder = "LocalMovie";

    public const string SourceFile = "movies/movies.json";

    /// <summary>The built movies: the packs, and the local movies by their path below the packaged set.</summary>
    public sealed record Built(List<PackFile> Packs, SortedDictionary<string, byte[]> Local);

    /// <summary>One movie to render: its storyboard, the values it is filled with, its name and where it goes.</summary>
    public sealed record Job(Storyboard Board, TemplateValues Values, string Name, string? LocalPath, string? Folder, bool External, string Where);

    /// <param name="cacheFolder">Where rendered movies are kept by the hash of what they are made from (none when null); unused ones are removed.</param>
    /// <param name="identity">The build tool's identity: another tool renders afresh.</param>
    public static Built Build(string contentRoot, SampleMasters masters, string? cacheFolder = null, string identity = "")
    {
        var built = new Built([], new SortedDictionary<string, byte[]>(StringComparer.Ordinal));
        var jobs = Plan(contentRoot, masters);
        if (jobs.Count == 0) return built;
        var bytes = new byte[jobs.Count][];
        var pictures = new MoviePictures(contentRoot, masters);
        try
        {
            var cache = cacheFolder == null ? null : new MovieCache(cacheFolder, identity);
            Parallel.For(0, jobs.Count, i =>
            {
                var job = jobs[i];
                bytes[i] = cache == null ? job.Board.Render(job.Values, masters, job.Name, pictures.Draw)
                    : cache.Get(job.Board.Source.ToJsonString() + "\n" + job.Values.Describe() + "\n" + job.Name + pictures.Describe(job.Board),
                        () => job.Board.Render(job.Values, masters, job.Name, pictures.Draw));
            });
            cache?.RemoveUnused();
        }
        catch (AggregateException e) when (e.InnerExceptions.FirstOrDefault(x => x is ContentBuildException) is { } first)
        {
            throw first;
        }
        for (int i = 0; i < jobs.Count; i++)
        {
            var job = jobs[i];
            if (job.LocalPath != null)
            {
                if (!built.Local.TryAdd(job.LocalPath, bytes[i])) throw new ContentBuildException($"{job.Where}: the local movie {job.LocalPath} is made twice.");
                continue;
            }
            var cpk = new ContainerWriter(ContainerKind.Pack);
            cpk.Add(job.Name + ".usm", EntryKind.File, bytes[i]);
            built.Packs.Add(new PackFile(job.Folder!, job.Name + ".cpk", cpk.ToArray(), job.External, false, SourceFile));
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in built.Packs)
            if (!seen.Add(p.FileName)) throw new ContentBuildException($"{SourceFile}: the pack {p.FileName} is made twice; the hash lists key files by name.");
        return built;
    }

    /// <summary>Every movie the sources describe, in source order (none without a movie source).</summary>
    public static List<Job> Plan(string contentRoot, SampleMasters masters)
    {
        var file = Path.Combine(contentRoot, "movies", "movies.json");
        if (!File.Exists(file)) return [];
        if (BundleSources.ReadJson(file) is not JsonObject source || source["movies"] is not JsonArray movies)
            throw new ContentBuildException($"{SourceFile}: the source is a JSON object with a \"movies\" list.");
        var boards = new Dictionary<string, Storyboard>(StringComparer.Ordinal);
        if (source["storyboards"] is JsonObject named)
            foreach (var (key, node) in named) boards[key] = Storyboard.Read(node, $"{SourceFile} storyboard \"{key}\"");

        var jobs = new List<Job>();
        int index = 0;
        foreach (var node in movies)
        {
            var at = $"{SourceFile} movie {index++}";
            if (node is not JsonObject movie) throw new ContentBuildException($"{at}: a movie is a JSON object.");
            var board = movie["storyboard"] switch
            {
                JsonValue v when v.GetValueKind() == JsonValueKind.String => boards.GetValueOrDefault(v.GetValue<string>())
                    ?? throw new ContentBuildException($"{at}: there is no storyboard \"{v.GetValue<string>()}\"."),
                JsonObject inline => Storyboard.Read(inline, at + " storyboard"),
                _ => throw new ContentBuildException($"{at}: \"storyboard\" names a storyboard or describes one."),
            };
            bool local = movie.ContainsKey("local");
            if (local == movie.ContainsKey("folder")) throw new ContentBuildException($"{at}: a movie is either \"local\" (a path) or in a pack (\"folder\" and \"name\").");
            var packaged = TemplateValues.ExpandList(movie["packaged"] ?? new JsonArray(), masters, at).Select(v => v as string ?? "").ToList();
            if (packaged.Except(["external"]).FirstOrDefault() is { } odd) throw new ContentBuildException($"{at}: \"{odd}\" is no packaged set of movies (external).");
            if (local && packaged.Count > 0) throw new ContentBuildException($"{at}: a local movie is always packaged.");
            string? folder = local ? null : SoundSources.Text(movie, "folder", at);
            if (folder != null && !Folders.Contains(folder)) throw new ContentBuildException($"{at}: \"{folder}\" is no movie folder ({string.Join(", ", Folders)}).");
            foreach (var outer in TemplateValues.Empty.Expand(movie["for"] as JsonObject, masters, at))
            {
                var values = movie["vars"] is JsonObject vars ? outer.With(Vars(outer.Apply(vars, at) as JsonObject, at), masters) : outer;
                if (local)
                {
                    var path = values.Substitute(SoundSources.Text(movie, "local", at), at) + ".usm";
                    var parts = path.Split('/');
                    if (parts[0] != LocalFolder || parts.Length < 2 || !parts.All(ContainerNames.IsPlain))
                        throw new ContentBuildException($"{at}: \"{path}\" is not a plain path below {LocalFolder}/.");
                    jobs.Add(new Job(board, values, Path.GetFileNameWithoutExtension(path), path, null, false, at));
                }
                else
                {
                    string name = values.Substitute(SoundSources.Text(movie, "name", at), at);
                    if (!ContainerNames.IsPlain(name + ".usm")) throw new ContentBuildException($"{at}: \"{name}\" is not a plain movie name.");
                    jobs.Add(new Job(board, values, name, null, folder, packaged.Contains("external"), at));
                }
            }
        }
        return jobs;
    }

    // Extra values of a movie: whole numbers stay numbers, everything else is text.
    private static IEnumerable<KeyValuePair<string, object>> Vars(JsonObject? vars, string where)
    {
        foreach (var (k, v) in vars ?? new JsonObject())
        {
            object value = v switch
            {
                JsonValue n when n.GetValueKind() == JsonValueKind.Number && n.TryGetValue<int>(out var i) => i,
                JsonValue s when s.GetValueKind() == JsonValueKind.String => s.GetValue<string>(),
                _ => throw new ContentBuildException($"{where}: the value \"{k}\" is a text or a whole number."),
            };
            yield return new(k, value);
        }
    }
}
