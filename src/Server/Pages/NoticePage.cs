using System.Net;
using System.Text;

namespace Server;

/// <summary>
/// The notice page: this world's notices open at the moment asked, banners first by their
/// priority, each with its banner, title, period and detail (texts and pictures), in one language.
/// A banner or detail picture shows only where the site holds it, so a page never names a
/// picture that answers not found.
/// </summary>
public static class NoticePage
{
    /// <summary>Where the site serves banner <paramref name="id"/>'s picture in a language, below "/pages/" (so relative to the notice page).</summary>
    public static string BannerPath(string language, int id) => $"banners/{language}/{id.ToString(System.Globalization.CultureInfo.InvariantCulture)}.png";

    public static string Render(NoticeBook book, DateTimeOffset now, string language, Func<string, bool>? hasPicture = null)
    {
        hasPicture ??= _ => false;
        string? Picture(int id) =>
            id <= 0 ? null : hasPicture(BannerPath(language, id)) ? BannerPath(language, id)
            : hasPicture(BannerPath(ServerTexts.DefaultLanguage, id)) ? BannerPath(ServerTexts.DefaultLanguage, id) : null;
        var open = book.Notices.Where(n => n.Start <= now && now < n.End)
            .OrderBy(n => n.BannerId > 0 ? 0 : 1).ThenBy(n => n.BannerId > 0 ? n.BannerPriority : 0).ThenByDescending(n => n.Start).ToList();
        var sb = new StringBuilder();
        string Title = language switch { "en" => "Notices", "tw" => "公告", _ => "お知らせ" };
        sb.Append("<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>").Append(Title).Append("</title></head><body>");
        sb.Append("<h1>").Append(Title).Append("</h1>");
        if (open.Count == 0)
            sb.Append("<p>").Append(language switch { "en" => "There are no notices at the moment.", "tw" => "目前沒有公告。", _ => "現在お知らせはありません。" }).Append("</p>");
        foreach (var n in open)
        {
            var title = Encode(Pick(n.Title, language));
            if (Picture(n.BannerId) is { } banner)
                Image(sb, banner, title);
            sb.Append("<h2>").Append(title).Append("</h2>");
            sb.Append("<p><em>").Append(n.Start.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture))
                .Append(" – ").Append(n.End.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)).Append(" UTC</em></p>");
            foreach (var block in n.Detail.OrderBy(b => b.Index))
            {
                // A detail picture other than the notice's own banner, which already heads it.
                if (block.ImageId > 0)
                {
                    if (block.ImageId != n.BannerId && Picture(block.ImageId) is { } image)
                        Image(sb, image, title);
                    continue;
                }
                var text = Pick(block.Text, language);
                if (text.Length == 0) continue;
                sb.Append("<p>").Append(Encode(text).Replace("\n", "<br>")).Append("</p>");
            }
        }
        sb.Append("</body></html>");
        return sb.ToString();
    }

    // A banner-sized picture; the alt text is the notice's encoded title.
    private static void Image(StringBuilder sb, string source, string alt) =>
        sb.Append("<p><img src=\"").Append(source).Append("\" width=\"400\" height=\"120\" alt=\"").Append(alt).Append("\"></p>");

    private static string Pick(IReadOnlyDictionary<string, string> texts, string language) =>
        texts.TryGetValue(language, out var t) && t.Length > 0 ? t : texts.TryGetValue(ServerTexts.DefaultLanguage, out var d) ? d : "";

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
