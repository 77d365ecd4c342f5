using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using ContentBuild.Pictures;

namespace ContentBuild;

/// <summary>
/// The pictures a movie places in its frames (a cast member's portrait): a picture description of
/// content/pictures drawn for one unit, in that unit's look, once per build however many movies
/// and frames show it. Safe to use from the parallel movie renders.
/// </summary>
public sealed class MoviePictures(string contentRoot, SampleMasters masters)
{
    private readonly ConcurrentDictionary<(string Picture, int Unit), Lazy<PictureCanvas>> _drawn = new();

    /// <summary>The picture <paramref name="picture"/> drawn for <paramref name="unit"/>.</summary>
    public PictureCanvas Draw(string picture, int unit, string where) =>
        _drawn.GetOrAdd((picture, unit), key => new Lazy<PictureCanvas>(() => Render(key.Picture, key.Unit, where))).Value;

    /// <summary>
    /// What a storyboard's pictures depend on beyond its own source (the picture descriptions it
    /// names and the units' looks), for the movie cache; empty for a storyboard with no picture.
    /// </summary>
    public string Describe(Storyboard board)
    {
        var names = Names(board).ToList();
        if (names.Count == 0) return "";
        // The pictures those name in their choices ("portrait_{unitShape}": every picture the pattern can name).
        var all = new SortedSet<string>(names, StringComparer.Ordinal);
        var queue = new Queue<string>(names);
        while (queue.TryDequeue(out var n))
            foreach (var named in NamedIn(File.ReadAllText(PathOf(n, board.Where))))
                if (all.Add(named)) queue.Enqueue(named);
        return "\n" + string.Join("\n", all.Select(n => n + ":" + File.ReadAllText(PathOf(n, board.Where)))) + "\n" + masters.Looks.Describe();
    }

    // The names of content/pictures a picture's text may refer to, a placeholder standing for any text.
    private IEnumerable<string> NamedIn(string text)
    {
        var folder = Path.Combine(contentRoot, "pictures");
        var files = Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).ToList();
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(text, "\"([A-Za-z0-9_{}]+)\""))
        {
            // A name begins with its own letters (a text that is only a value, a colour, names no picture).
            if (m.Groups[1].Value.StartsWith('{')) continue;
            var pattern = "^" + System.Text.RegularExpressions.Regex.Replace(System.Text.RegularExpressions.Regex.Escape(m.Groups[1].Value), @"\\\{[A-Za-z0-9_]+}", ".*") + "$";
            foreach (var f in files)
                if (System.Text.RegularExpressions.Regex.IsMatch(f, pattern)) yield return f;
        }
    }

    private static IEnumerable<string> Names(Storyboard board) =>
        ((JsonArray)board.Source["layers"]!).OfType<JsonObject>().Select(l => l["picture"]?.ToString()).OfType<string>().Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);

    private string PathOf(string picture, string where)
    {
        var path = Path.Combine(contentRoot, "pictures", picture + ".json");
        if (!Engine.Assets.ContainerNames.IsPlain(picture + ".json") || !File.Exists(path))
            throw new ContentBuildException($"{where}: there is no picture \"{picture}\" in content/pictures.");
        return path;
    }

    private PictureCanvas Render(string picture, int unit, string where)
    {
        var source = BundleSources.ReadJson(PathOf(picture, where));
        var values = TemplateValues.Empty.With([new("unit", unit)], masters);
        var resolved = PictureChoice.Resolve(values.Apply(source, where)!, name => values.Apply(BundleSources.ReadJson(PathOf(name, where)), where)!, where);
        var (w, h, rgba) = PictureRenderer.Render(resolved, $"{where} picture \"{picture}\" of unit {unit}");
        return PictureCanvas.FromRgba(w, h, rgba);
    }
}
