using System.Globalization;
using System.Text.Json;

namespace Server;

/// <summary>
/// The notices of the embedded Content/notices.json, newest first within each tab. Checked at start:
/// a text in every language, a period that ends after it starts, no id twice, and no brace in any
/// text (the client formats notice titles, so a brace would break its screen).
/// </summary>
public sealed class NoticeBook
{
    /// <summary>The setting of how many notices a page holds; the client asks for the next page after a page of ten or more.</summary>
    public const string PageSizeKey = "noticePageSize";
    public const int DefaultPageSize = 10;

    private NoticeBook(IReadOnlyList<Notice> notices) => Notices = notices;

    /// <summary>Every notice, newest start first.</summary>
    public IReadOnlyList<Notice> Notices { get; }

    /// <summary>Page <paramref name="page"/> (from 1) of the tab's notices open at <paramref name="now"/>; empty past the last.</summary>
    public IReadOnlyList<Notice> Page(int groupId, int page, int pageSize, DateTimeOffset now) =>
        page < 1 ? [] : Open(now).Where(n => n.GroupId == groupId).Skip((int)Math.Min(int.MaxValue, (long)(page - 1) * pageSize)).Take(pageSize).ToList();

    /// <summary>The open notices with a banner, by banner priority.</summary>
    public IReadOnlyList<Notice> Banners(DateTimeOffset now) => Open(now).Where(n => n.BannerId > 0).OrderBy(n => n.BannerPriority).ToList();

    private IEnumerable<Notice> Open(DateTimeOffset now) => Notices.Where(n => n.Start <= now && now < n.End);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<ServerMaster, NoticeBook> ByMaster = new();

    public static NoticeBook For(ServerMaster master) => ByMaster.GetValue(master, _ => Read(ContentJson.Embedded("notices.json")));

    /// <exception cref="MasterDataException">The content is broken.</exception>
    public static NoticeBook Read(JsonDocument doc)
    {
        try
        {
            var list = new List<Notice>();
            foreach (var e in doc.RootElement.GetProperty("notices").EnumerateArray())
            {
                var n = new Notice(e.GetProperty("notice_id").GetInt32(), e.GetProperty("group_id").GetInt32(), e.GetProperty("icon_id").GetInt32(),
                    e.GetProperty("banner_id").GetInt32(), e.GetProperty("banner_priority").GetInt32(), Time(e, "start"), Time(e, "end"),
                    Texts(e.GetProperty("title")),
                    e.GetProperty("detail").EnumerateArray().Select(b => new NoticeBlock(b.GetProperty("index").GetInt32(),
                        b.GetProperty("alignment").GetInt32(), b.GetProperty("image_id").GetInt32(), Texts(b.GetProperty("text")))).ToList());
                var texts = n.Detail.Select(b => b.Text).Prepend(n.Title).ToList();
                if (texts.Any(t => ServerTexts.Languages.Any(l => !t.ContainsKey(l)))) throw new MasterDataException($"The notice {n.NoticeId} lacks a language's text.");
                if (texts.SelectMany(t => t.Values).Any(v => v.Contains('{') || v.Contains('}')))
                    throw new MasterDataException($"The notice {n.NoticeId} holds a brace, which the client's notice screen cannot show.");
                if (n.End <= n.Start) throw new MasterDataException($"The notice {n.NoticeId} has no valid period.");
                if (list.Any(x => x.NoticeId == n.NoticeId)) throw new MasterDataException($"The notice {n.NoticeId} is given twice.");
                list.Add(n);
            }
            return new NoticeBook(list.OrderByDescending(n => n.Start).ThenByDescending(n => n.NoticeId).ToList());
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new MasterDataException($"The notices are broken: {e.Message}");
        }
    }

    private static DateTimeOffset Time(JsonElement e, string key) =>
        DateTimeOffset.Parse(e.GetProperty(key).GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);

    private static Dictionary<string, string> Texts(JsonElement e) => e.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
}
