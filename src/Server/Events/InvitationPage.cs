using System.Globalization;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Server;

/// <summary>
/// The invitation page "web/invitations?user_id=&lt;id&gt;" the game opens in the browser: a plain
/// HTML page with the invitation steps and the player's invitation code, in the browser's
/// language when it is one of the game's (the player's name read from the store by <c>playerName</c>). Every text is HTML-escaped, the page carries no script
/// and forbids any; an unknown or malformed id answers 404.
/// </summary>
public sealed class InvitationPage(Func<int, Task<string?>> playerName, InvitationKey key)
{
    public const string Path = "/web/invitations";

    public async Task HandleAsync(HttpContext http)
    {
        var id = http.Request.Query["user_id"];
        if (id.Count != 1 || !int.TryParse(id[0], NumberStyles.None, CultureInfo.InvariantCulture, out int userId) || userId < 1)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var name = await playerName(userId);
        if (name == null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var page = Render(LanguageOf(http.Request.Headers.AcceptLanguage.ToString()), name, key.Code(userId));
        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = "text/html; charset=utf-8";
        http.Response.Headers["Content-Security-Policy"] = "default-src 'none'; style-src 'unsafe-inline'";
        http.Response.Headers["X-Content-Type-Options"] = "nosniff";
        http.Response.Headers.CacheControl = "no-store";
        await http.Response.WriteAsync(page, Encoding.UTF8);
    }

    /// <summary>The game's language of the first language the browser names that is one: English, Traditional Chinese, else Japanese.</summary>
    public static string LanguageOf(string acceptLanguage)
    {
        foreach (var part in acceptLanguage.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var tag = part.Split(';')[0].Trim().ToLowerInvariant();
            if (tag.StartsWith("ja", StringComparison.Ordinal)) return "jp";
            if (tag.StartsWith("en", StringComparison.Ordinal)) return "en";
            if (tag is "zh-tw" or "zh-hk" || tag.StartsWith("zh-hant", StringComparison.Ordinal)) return "tw";
        }
        return ServerTexts.DefaultLanguage;
    }

    /// <summary>The page for <paramref name="playerName"/> with <paramref name="code"/>, every text escaped.</summary>
    public static string Render(string language, string playerName, string code)
    {
        static string E(string s) => WebUtility.HtmlEncode(s);
        var title = ServerTexts.Get(TextId.InvitationPageTitle, language);
        var html = new StringBuilder()
            .Append("<!DOCTYPE html>\n<html lang=\"").Append(language == "jp" ? "ja" : language == "tw" ? "zh-Hant" : "en").Append("\">\n<head>\n<meta charset=\"utf-8\">\n")
            .Append("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\">\n<title>").Append(E(title)).Append("</title>\n")
            .Append("<style>body{font-family:sans-serif;background:#1d2236;color:#f2f2f2;max-width:40em;margin:2em auto;padding:0 1em}")
            .Append("h1{color:#ffd54d}.code{font-size:2em;letter-spacing:.15em;background:#2e3550;padding:.4em .8em;display:inline-block;border-radius:.3em}</style>\n")
            .Append("</head>\n<body>\n<h1>").Append(E(title)).Append("</h1>\n<ol>\n");
        foreach (var step in ServerTexts.Get(TextId.InvitationPageSteps, language).Split('|'))
            html.Append("<li>").Append(E(step)).Append("</li>\n");
        html.Append("</ol>\n<p>").Append(E(ServerTexts.Get(TextId.InvitationPageCode, language, playerName))).Append("</p>\n")
            .Append("<p class=\"code\">").Append(E(code)).Append("</p>\n</body>\n</html>\n");
        return html.ToString();
    }
}
