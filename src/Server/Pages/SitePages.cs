using System.Text;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// The web pages the server serves itself under "/pages/": the help top and the help pages, the
/// terms, privacy, rights, commercial-law, inquiry and survey pages, read once at start from the
/// content build's server set (its "pages" folder, HTML made from the readable sources under
/// content/pages), and the notice page, made from this world's notices at each request. A page is
/// found by its exact path, with or without ".html"; a request's path never becomes a file path.
/// </summary>
public sealed class SitePages
{
    public const string Folder = "pages";

    /// <summary>The path the site lives under, as the links give it.</summary>
    public const string BasePath = "pages/";

    /// <summary>The largest page file read: a page is text, never a download.</summary>
    public const int MaxPageBytes = 512 * 1024;

    private readonly Dictionary<string, string> pages;

    private SitePages(Dictionary<string, string> pages) => this.pages = pages;

    public static SitePages Empty { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal));

    /// <summary>The page paths held (without ".html"), sorted.</summary>
    public IReadOnlyList<string> Paths => pages.Keys.Order(StringComparer.Ordinal).ToList();

    /// <summary>Reads every plainly named ".html" file below <paramref name="contentFolder"/>/pages; a missing folder gives no pages.</summary>
    public static SitePages Load(string? contentFolder, ILogger? log = null)
    {
        var root = contentFolder == null ? null : Path.Combine(contentFolder, Folder);
        if (root == null || !Directory.Exists(root))
        {
            log?.LogWarning("No web pages at {Folder}: the help, terms and other pages answer not found. Build the content (dotnet build src/App).", root ?? "artifacts/content/server/" + Folder);
            return Empty;
        }
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.html", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var key = relative[..^".html".Length];
            if (!PlainNames.IsPlainPath(relative) || new FileInfo(file).Length > MaxPageBytes)
            {
                log?.LogWarning("{File} is not served: its name is not plain or it is larger than a page", file);
                continue;
            }
            found[key] = File.ReadAllText(file, Encoding.UTF8);
        }
        return new SitePages(found);
    }

    /// <summary>Pages given directly (tests).</summary>
    public static SitePages Of(IReadOnlyDictionary<string, string> pages) => new(new Dictionary<string, string>(pages, StringComparer.Ordinal));

    /// <summary>The page at <paramref name="path"/> (below "/pages/"), or null. "" and "index" are the help top.</summary>
    public string? Find(string path)
    {
        if (path.EndsWith(".html", StringComparison.Ordinal)) path = path[..^".html".Length];
        if (path.Length == 0 || path.EndsWith('/')) path += "index";
        return pages.GetValueOrDefault(path);
    }
}
