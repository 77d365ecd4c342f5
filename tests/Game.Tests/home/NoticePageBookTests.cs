/*
 * Checks how NoticePageBook gathers decoded notice pages: rows and page numbers are kept per
 * category, while banners and details are read without one. Page builds each response from JSON
 * text, so the tests also pass through JsonRecordReader.
 */
using CorvainAPI;

namespace Game.Tests.Home;

public sealed class NoticePageBookTests
{
    /// <summary>
    /// Ids run upwards from firstId. The extra text is spliced in straight after the notice_top
    /// array, so it must start with a comma.
    /// </summary>
    private static NoticeIndexResponse Page(int rows, int firstId = 1, string extra = "")
    {
        var tops = string.Join(",", Enumerable.Range(firstId, rows).Select(i => $"{{\"notice_id\":{i},\"title\":\"n{i}\"}}"));
        return JsonRecordReader.Decode<NoticeIndexResponse>($"{{\"notice_top\":[{tops}]{extra}}}");
    }

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(0, false)]
    public void A_page_shorter_than_ten_rows_ends_the_paging(int rows, bool more)
    {
        var book = new NoticePageBook();
        Assert.Equal(1, book.NextPage(3));
        book.AddPage(3, Page(rows));
        Assert.Equal(more, book.HasMorePages(3));
        // The number moves on even after a short or empty page; category 4, never added to, still
        // starts at 1.
        Assert.Equal(2, book.NextPage(3));
        Assert.Equal(1, book.NextPage(4));
    }

    [Fact]
    public void Pages_append_per_category()
    {
        var book = new NoticePageBook();
        book.AddPage(1, Page(10));
        book.AddPage(2, Page(2, 50));
        book.AddPage(1, Page(3, 11));
        Assert.Equal(Enumerable.Range(1, 13), book.Rows(1).Select(r => r.notice_id));
        Assert.Equal([50, 51], book.Rows(2).Select(r => r.notice_id));
        // Two pages were added, so the next is 3, and the second one's three rows ended the
        // paging.
        Assert.Equal(3, book.NextPage(1));
        Assert.False(book.HasMorePages(1));
    }

    [Fact]
    public void Banners_below_one_are_dropped_and_details_sort_by_index_first_group_staying()
    {
        var book = new NoticePageBook();
        book.AddPage(1, Page(1, 1, ",\"notice_banner_list\":[{\"banner_id\":0},{\"banner_id\":4},{\"banner_id\":-1}]," +
            "\"notice_detail\":[{\"notice_id\":1,\"index\":3,\"messeag\":\"c\"},{\"notice_id\":1,\"index\":1,\"messeag\":\"a\"},{\"notice_id\":1,\"index\":2,\"messeag\":\"b\"}]"));
        Assert.Equal([4], book.Banners.Select(b => b.banner_id));
        // Notice 1 already has its details from the first page, so this later group must be
        // ignored.
        book.AddPage(1, Page(1, 2, ",\"notice_detail\":[{\"notice_id\":1,\"index\":1,\"messeag\":\"late\"}]"));

        Assert.Equal(["a", "b", "c"], book.Detail(1)!.Select(d => d.Messeag));
        Assert.Null(book.Detail(2));
    }
}
