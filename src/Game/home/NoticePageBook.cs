using CorvainAPI;

namespace Game;

/// <summary>
/// The notice pop-up's pages, per category (<c>group_id</c>): each answer's rows are appended to the
/// category's rows and the next page number advances; a page of fewer than <see cref="PageSize"/>
/// rows ends the paging. Banners with an id below 1 are dropped; detail blocks are grouped by notice
/// id and sorted by index, the first group received for an id staying.
/// </summary>
public sealed class NoticePageBook
{
    /// <summary>A page with at least this many rows may have a further page.</summary>
    public const int PageSize = 10;

    private sealed class Category
    {
        public readonly List<NoticeIndexResponseNoticeTop> Rows = new();
        public int NextPage = 1;
        public bool HasMore = true;
    }

    private readonly Dictionary<int, Category> categories = new();
    private readonly Dictionary<int, List<NoticeIndexResponseNoticeDetail>> details = new();

    public List<NoticeIndexResponseNoticeBannerList> Banners { get; } = new();

    /// <summary>The page number to ask for next in a category (pages start at 1).</summary>
    public int NextPage(int groupId) => Get(groupId).NextPage;

    /// <summary>False once a page of the category came back with fewer than <see cref="PageSize"/> rows.</summary>
    public bool HasMorePages(int groupId) => Get(groupId).HasMore;

    public IReadOnlyList<NoticeIndexResponseNoticeTop> Rows(int groupId) => Get(groupId).Rows;

    /// <summary>The body blocks of a notice in index order, or null when none arrived.</summary>
    public IReadOnlyList<NoticeIndexResponseNoticeDetail>? Detail(int noticeId) => details.TryGetValue(noticeId, out var d) ? d : null;

    /// <summary>Files one answer to the request for <paramref name="groupId"/>.</summary>
    public void AddPage(int groupId, NoticeIndexResponse response)
    {
        var c = Get(groupId);
        c.Rows.AddRange(response.notice_top);
        c.NextPage++;
        c.HasMore = response.notice_top.Count >= PageSize;

        Banners.Clear();
        Banners.AddRange(response.notice_banner_list.Where(b => b.banner_id >= 1));

        foreach (var group in response.notice_detail.GroupBy(d => d.notice_id))
            if (!details.ContainsKey(group.Key))
                details[group.Key] = group.OrderBy(d => d.index).ToList();
    }

    private Category Get(int groupId)
    {
        if (!categories.TryGetValue(groupId, out var c)) categories[groupId] = c = new Category();
        return c;
    }
}
