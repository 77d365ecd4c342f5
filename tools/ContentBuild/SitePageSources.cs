using System.Text;
using ContentBuild.Pictures;

namespace ContentBuild;

/// <summary>
/// The server's own web pages: every ".html" file below content/pages, by its path there, checked
/// to be UTF-8 with a plain name (letters, digits, '-', '_' and '.' in each part). The server serves
/// them as they are under "/pages/".
/// </summary>
public static class SitePageSources
{
    public const string Folder = "pages";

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
