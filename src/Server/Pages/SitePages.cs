using System.Text;
using Microsoft.Extensions.Logging;

namespace Server;

/// <summary>
/// The web pages the server serves itself under "/pages/": the help top and the help pages, the
/// terms, privacy, rights, commercial-law, inquiry and survey pages, read once at start from the
/// content build's server set (its "pages" folder, HTML made from the readable sources under
/// content/pages, one folder per language: "jp", "en", "tw"), and the notice page, made from this
/// world's notices at each request. A page is found by its language and its exact path, with or
/// without ".html"; a request's path never becomes a file path. The pictures the pages show (".png"
/// files of the same folder, such as the notice banners) are held the same way, by their path.
/// </summary>
public sealed class SitePages
{
    public const string Folder = "pages";

    /// <summary>The path the site lives under, as the links give it.</summary>
    public const string BasePath = "pages/";

    /// <summary>The largest page file read: a page is text, never a download.</summary>
    public const int MaxPageBytes = 512 * 1024;

    /// <summary>The largest picture file read.</summary>
    public const int MaxPictureBytes = 1024 * 1024;

    private readonly Dictionary<string, string> pages;
    private readonly Dictionary<string, byte[]> pictures;

    private SitePages(Dictionary<string, string> pages, Dictionary<string, byte[]>? pictures = null)
    {
        this.pages = pages;
        this.pictures = pictures ?? new Dictionary<string, byte[]>(StringComparer.Ordinal);
    }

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
        var pictures = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(root, "*.png", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (!PlainNames.IsPlainPath(relative) || new FileInfo(file).Length > MaxPictureBytes)
            {
                log?.LogWarning("{File} is not served: its name is not plain or it is larger than a page's picture", file);
                continue;
            }
            pictures[relative] = File.ReadAllBytes(file);
        }
        return new SitePages(found, pictures);
    }

    /// <summary>Pages (and pictures) given directly (tests).</summary>
    public static SitePages Of(IReadOnlyDictionary<string, string> pages, IReadOnlyDictionary<string, byte[]>? pictures = null) =>
        new(new Dictionary<string, string>(pages, StringComparer.Ordinal),
            pictures == null ? null : new Dictionary<string, byte[]>(pictures, StringComparer.Ordinal));

    /// <summary>The picture at <paramref name="path"/> (below "/pages/", with its ".png"), or null.</summary>
    public byte[]? FindPicture(string path) => pictures.GetValueOrDefault(path);

    /// <summary>Whether a picture is held at <paramref name="path"/>.</summary>
    public bool HasPicture(string path) => pictures.ContainsKey(path);

    /// <summary>The page at <paramref name="path"/> (below the language's folder) in <paramref name="language"/>, or null. "" and "index" are the help top.</summary>
    public string? Find(string language, string path)
    {
        if (path.EndsWith(".html", StringComparison.Ordinal)) path = path[..^".html".Length];
        if (path.Length == 0 || path.EndsWith('/')) path += "index";
        return pages.GetValueOrDefault(language + "/" + path);
    }
}
