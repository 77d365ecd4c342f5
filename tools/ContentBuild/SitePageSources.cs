using System.Text;
using ContentBuild.Pictures;

namespace ContentBuild;

/// <summary>
/// The server's own web pages: every ".html" file below content/pages, by its path there, checked
/// to be UTF-8 with a plain name (letters, digits, '-', '_' and '.' in each part). Each page is
/// written once per language, in the folders "jp", "en" and "tw", and every language holds the same
/// pages: a page missing in one language stops the build, so the server never has to show a
/// player a page in another language. The server serves them as they are under "/pages/".
/// </summary>
public static class SitePageSources
{
    public const string Folder = "pages";

    /// <summary>The language folders, one per edition.</summary>
    public static readonly IReadOnlyList<string> Languages = ["jp", "en", "tw"];

    public static Dictionary<string, byte[]> Build(string contentRoot)
    {
        var pages = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var root = Path.Combine(contentRoot, Folder);
        if (!Directory.Exists(root)) return pages;
        var strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
        foreach (var file in Directory.GetFiles(root, "*.html", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var rel = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!rel.Split('/').All(IsPlain)) throw new ContentBuildException($"{file}: a page's name must be letters, digits, '-', '_' and '.'.");
            var bytes = File.ReadAllBytes(file);
            try { strict.GetString(bytes); }
            catch (DecoderFallbackException) { throw new ContentBuildException($"{file}: a page must be UTF-8 text."); }
            pages[rel] = bytes;
        }
        if (pages.Count == 0) return pages;
        if (pages.Keys.FirstOrDefault(k => !Languages.Contains(k.Split('/')[0]) || !k.Contains('/')) is { } stray)
            throw new ContentBuildException($"{Path.Combine(root, stray)}: a page belongs in a language folder ({string.Join(", ", Languages)}).");
        var byLanguage = pages.Keys.GroupBy(k => k.Split('/')[0]).ToDictionary(g => g.Key, g => g.Select(k => k[(g.Key.Length + 1)..]).ToHashSet(StringComparer.Ordinal));
        var all = byLanguage.Values.SelectMany(v => v).ToHashSet(StringComparer.Ordinal);
        foreach (var language in Languages)
        {
            var missing = all.Except(byLanguage.GetValueOrDefault(language) ?? []).Order(StringComparer.Ordinal).ToList();
            if (missing.Count > 0)
                throw new ContentBuildException($"{Path.Combine(root, language)}: the pages {string.Join(", ", missing)} are missing in this language.");
        }
        return pages;
    }

    /// <summary>
    /// The bundle pictures the pages show as well (a texture with a "page" path, such as the notice
    /// banners), drawn again and written as PNG by that path.
    /// </summary>
    public static Dictionary<string, byte[]> Pictures(IEnumerable<BundlePlan> plans)
    {
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var plan in plans)
            foreach (var t in plan.Objects.OfType<TexturePlan>())
            {
                if (t.Page is not { } page) continue;
                if (!page.EndsWith(".png", StringComparison.Ordinal) || !page.Split('/').All(IsPlain))
                    throw new ContentBuildException($"{plan.Source} ({plan.Name}/{t.Name}): a page picture's path is plain names ending in \".png\", not \"{page}\".");
                var (w, h, rgba) = PictureRenderer.Render(t.Picture, $"{plan.Source} ({plan.Name}/{t.Name})");
                if (!pictures.TryAdd(page, PngWriter.Write(w, h, BundleRenderer.Convert(rgba, t.Channel))))
                    throw new ContentBuildException($"{plan.Source} ({plan.Name}/{t.Name}): another picture is already served at \"{page}\".");
            }
        return pictures;
    }

    private static bool IsPlain(string part) =>
        part.Length is > 0 and <= 100 && part != "." && part != ".." && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}
