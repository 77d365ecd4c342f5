/*
 * Builds a notice tab's page and the open banners from the content's NoticeBook. Handle takes the
 * page size, time and language from the request and passes them to the static Answer, which works
 * from its arguments alone. Page and banners are picked at the same instant, and their details are
 * then merged.
 */
using System.Globalization;
using CorvainAPI;
using Game;

namespace Server;

/// <summary>One page of a notice tab ("group_id", "page" from 1), the open banners and the detail of every notice sent.</summary>
[Runs(KindExecution.ReadOnly)]
public sealed class NoticeIndexHandler : IKindHandler<NoticeIndexParams>
{
    public object Handle(RequestContext request, NoticeIndexParams p)
    {
        // At least 1: a setting of 0 or below gives pages of one notice.
        int pageSize = Math.Max(1, request.Settings.Int(NoticeBook.PageSizeKey, NoticeBook.DefaultPageSize));
        return Answer(NoticeBook.For(request.Content.Master), p.group_id, p.page, pageSize, request.Now, request.Language);
    }

    /// <summary>The answer for a tab's page at <paramref name="now"/>, its texts in <paramref name="lang"/> (Japanese where a text lacks it).</summary>
    public static NoticeIndexResponse Answer(NoticeBook book, int groupId, int pageNumber, int pageSize, DateTimeOffset now, string lang)
    {
        var page = book.Page(groupId, pageNumber, pageSize, now);
        var banners = book.Banners(now);
        // A text lacking the language must have a "jp" entry, or the lookup throws and the whole
        // answer fails.
        string Text(IReadOnlyDictionary<string, string> t) => t.GetValueOrDefault(lang) ?? t["jp"];
        static string Unix(DateTimeOffset t) => t.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
        // A notice both on the page and among the banners sends its detail once, page notices
        // first: page 5, 7 with banners 7, 9 gives details of 5, 7, 9.
        return new NoticeIndexResponse
        {
            notice_top = page.Select(n => new NoticeIndexResponseNoticeTop
            {
                notice_id = n.NoticeId, icon_id = n.IconId, group_id = n.GroupId, banner_id = n.BannerId, banner_priority = n.BannerPriority,
                start_time = Unix(n.Start), end_time = Unix(n.End), title = Text(n.Title),
            }).ToList(),
            notice_detail = page.Concat(banners).DistinctBy(n => n.NoticeId).SelectMany(n => n.Detail.Select(b => new NoticeIndexResponseNoticeDetail
            {
                notice_id = n.NoticeId, index = b.Index, alignment = b.Alignment, image_id = b.ImageId, messeag = Text(b.Text),
            })).ToList(),
            notice_banner_list = banners.Select(n => new NoticeIndexResponseNoticeBannerList
            {
                notice_id = n.NoticeId, banner_id = n.BannerId, icon_id = n.IconId, start_time = Unix(n.Start), title = Text(n.Title),
            }).ToList(),
        };
    }
}
