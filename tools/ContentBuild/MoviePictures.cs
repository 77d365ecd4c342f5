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
        return "\n" + string.Join("\n", names.Select(n => n + ":" + File.ReadAllText(PathOf(n, board.Where)))) + "\n" + masters.Looks.Describe();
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
        var (w, h, rgba) = PictureRenderer.Render(values.Apply(source, where)!, $"{where} picture \"{picture}\" of unit {unit}");
        return PictureCanvas.FromRgba(w, h, rgba);
    }
}
