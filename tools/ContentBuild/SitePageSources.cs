using System.Text;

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

    private static bool IsPlain(string part) =>
        part.Length is > 0 and <= 100 && part != "." && part != ".." && part.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.');
}
