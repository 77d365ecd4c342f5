using System.Globalization;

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

    public static NoticeBook For(ServerMaster master) => ByMaster.GetValue(master, _ => Embedded());

    /// <summary>The server's own notices, read and checked.</summary>
    /// <exception cref="MasterDataException">The content is broken.</exception>
    public static NoticeBook Embedded() => Read(ContentFiles.Read("notices.json", ContentFiles.Default.NoticesContent, "notices content"));

    /// <exception cref="MasterDataException">The content is broken.</exception>
    public static NoticeBook Read(NoticesContent content)
    {
        var list = new List<Notice>();
        foreach (var e in content.Notices)
        {
            var n = new Notice(e.NoticeId, e.GroupId, e.IconId, e.BannerId, e.BannerPriority,
                ContentFiles.UtcTime(e.Start), ContentFiles.UtcTime(e.End), e.Title,
                e.Detail);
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
}
