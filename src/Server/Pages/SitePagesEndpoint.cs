using System.Text;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// GET and HEAD under "/pages/": a page of <see cref="SitePages"/> or the notice page, as HTML,
/// or one of the pages' pictures as PNG; any other path answers 404 with a short page that says so.
/// A path that starts with a language's folder ("jp/", "en/", "tw/": the links the server sends a
/// player) is answered in that language, and the pages' relative links stay in it; any other path
/// in the language the request asks for ("Accept-Language"), else the server's. Pages carry no
/// scripts and may load nothing from elsewhere.
/// </summary>
public sealed class SitePagesEndpoint(SitePages pages, NoticeBook notices, ServerSettings settings, TimeProvider clock)
{
    public const string Route = "/" + SitePages.Folder + "/{**path}";

    /// <summary>The language a path names by its first folder and the rest of the path, or null and the path.</summary>
    public static (string? Language, string Path) SplitLanguage(string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        return SitePageKinds.Languages.Contains(first) ? (first, slash < 0 ? "" : path[(slash + 1)..]) : (null, path);
    }

    public async Task HandleAsync(HttpContext http)
    {
        var (named, path) = SplitLanguage((http.Request.RouteValues["path"] as string) ?? "");
        var accept = http.Request.Headers.AcceptLanguage.ToString();
        var language = named ?? (accept.Length > 0 ? InvitationPage.LanguageOf(accept) : settings.Language);
        if (path.EndsWith(".png", StringComparison.Ordinal) && PlainNames.IsPlainPath(path) && pages.FindPicture(path) is { } picture)
        {
            http.Response.ContentType = "image/png";
            http.Response.Headers["X-Content-Type-Options"] = "nosniff";
            http.Response.Headers.CacheControl = "max-age=3600";
            http.Response.ContentLength = picture.Length;
            if (!HttpMethods.IsHead(http.Request.Method)) await http.Response.Body.WriteAsync(picture);
            return;
        }
        string? page = path == SitePageKinds.NoticePath || path == SitePageKinds.NoticePath + ".html"
            ? NoticePage.Render(notices, clock.GetUtcNow(), language, pages.HasPicture)
            : PlainNames.IsPlainPath(path) || path.Length == 0 || path.EndsWith('/') ? pages.Find(language, path) : null;
        http.Response.StatusCode = page != null ? StatusCodes.Status200OK : StatusCodes.Status404NotFound;
        page ??= NotFound(language);
        http.Response.ContentType = "text/html; charset=utf-8";
        http.Response.Headers["Content-Security-Policy"] = "default-src 'none'; img-src 'self'; style-src 'unsafe-inline'";
        http.Response.Headers["X-Content-Type-Options"] = "nosniff";
        http.Response.Headers.CacheControl = "no-cache";
        var bytes = Encoding.UTF8.GetBytes(page);
        http.Response.ContentLength = bytes.Length;
        if (HttpMethods.IsHead(http.Request.Method)) return;
        await http.Response.Body.WriteAsync(bytes);
    }

    private static string NotFound(string language) => language switch
    {
        "en" => "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>Not found</title></head><body><h1>Not found</h1><p>There is no such page on this server.</p></body></html>",
        "tw" => "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>找不到頁面</title></head><body><h1>找不到頁面</h1><p>此伺服器上沒有這個頁面。</p></body></html>",
        _ => "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>ページがありません</title></head><body><h1>ページがありません</h1><p>このサーバーにそのページはありません。</p></body></html>",
    };
}
