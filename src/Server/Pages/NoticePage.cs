using System.Net;
using System.Text;

namespace Server;

/// <summary>
/// The notice page: this world's notices open at the moment asked, banners first by their
/// priority, each with its title, period and detail text, in one language.
/// </summary>
public static class NoticePage
{
    public static string Render(NoticeBook book, DateTimeOffset now, string language)
    {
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
            sb.Append("<h2>").Append(Encode(Pick(n.Title, language))).Append("</h2>");
            sb.Append("<p><em>").Append(n.Start.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture))
                .Append(" – ").Append(n.End.ToUniversalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture)).Append(" UTC</em></p>");
            foreach (var block in n.Detail.OrderBy(b => b.Index))
            {
                var text = Pick(block.Text, language);
                if (text.Length == 0) continue;
                sb.Append("<p>").Append(Encode(text).Replace("\n", "<br>")).Append("</p>");
            }
        }
        sb.Append("</body></html>");
        return sb.ToString();
    }

    private static string Pick(IReadOnlyDictionary<string, string> texts, string language) =>
        texts.TryGetValue(language, out var t) && t.Length > 0 ? t : texts.TryGetValue(ServerTexts.DefaultLanguage, out var d) ? d : "";

    private static string Encode(string text) => WebUtility.HtmlEncode(text);
}
