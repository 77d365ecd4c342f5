/*
 * Checks notices from two ends: the pages a client receives from a running server, and the reading
 * of notice content, which needs no request. The fixture sets the page size to five, so the twelve
 * notices of group 1 split unevenly. Expected ids and their order come from the NoticeBook built
 * on the server's own master, which the paged answers must reproduce.
 */
using System.Text.Json;
using CorvainAPI;
using Game;

namespace Server.Tests.bonuses;

public sealed class NoticeTests(NoticeTests.FivePerPage shared) : IAsyncLifetime, IClassFixture<NoticeTests.FivePerPage>
{
    /// <summary>The shared server of these tests: notice pages of five.</summary>
    public sealed class FivePerPage() : SharedServer(o => o.Settings[NoticeBook.PageSizeKey] = "5");

    private PlayerHost _p = null!;

    public async Task InitializeAsync() => _p = await PlayerHost.StartAsync(shared);

    public async Task DisposeAsync() => await _p.DisposeAsync();

    /// <summary>
    /// Pages count from 1. A refused request has no record and fails here, before a caller reads
    /// the lists.
    /// </summary>
    private NoticeIndexResponse Page(int group, int page)
    {
        var answer = _p.Client.Call<NoticeIndexResponse>(UrlKind.NOTICE_INDEX, new Dictionary<string, string>
        {
            ["user_id"] = _p.UserId.ToString(), ["group_id"] = group.ToString(), ["page"] = page.ToString(),
        }).Record;
        Assert.NotNull(answer);
        return answer;
    }

    [Fact]
    public void A_tab_of_twelve_notices_comes_in_pages_of_five_five_and_two_newest_first_each_with_its_detail()
    {
        var book = NoticeBook.For(_p.Server.Server.Content.Master);
        var expected = book.Notices.Where(n => n.GroupId == 1).Select(n => n.NoticeId).ToList();
        // Pins the content the page sizes rest on: 12 = 5 + 5 + 2. Adding a notice to group 1
        // means changing both numbers.
        Assert.Equal(12, expected.Count);

        // Asks for one page past the end, which must answer with an empty list and not a refusal.
        var pages = Enumerable.Range(1, 4).Select(n => Page(1, n)).ToList();
        Assert.Equal([5, 5, 2, 0], pages.Select(p => p.notice_top.Count));
        // Joining the pages shows that no notice is lost or repeated at a page boundary.
        Assert.Equal(expected, pages.SelectMany(p => p.notice_top).Select(t => t.notice_id));
        Assert.All(pages.SelectMany(p => p.notice_top), t => Assert.Equal(1, t.group_id));
        Assert.All(pages[0].notice_top, t => Assert.Contains(pages[0].notice_detail, d => d.notice_id == t.notice_id));
        // Start times travel as text and are parsed, because as text "9" would sort above "10".
        var starts = pages.SelectMany(p => p.notice_top).Select(t => long.Parse(t.start_time)).ToList();
        Assert.Equal(starts.OrderDescending(), starts);

        // Banners are the same on every page and each banner's detail is sent with it.
        Assert.NotEmpty(pages[2].notice_banner_list);
        // Assert.All passes on an empty list, so the check before it that banners exist is needed.
        Assert.All(pages[2].notice_banner_list, b => Assert.Contains(pages[2].notice_detail, d => d.notice_id == b.notice_id));
        Assert.Equal(pages[0].notice_banner_list.Select(b => b.banner_id), pages[2].notice_banner_list.Select(b => b.banner_id));
    }

    [Theory]
    [InlineData("Sale {0}", "")]
    [InlineData("Sale", "Ends }")]
    public void Notice_content_with_a_brace_is_refused_when_it_is_built(string title, string text)
    {
        // The content is valid apart from the brace, which sits in the Japanese title in one case
        // and in the Japanese detail text in the other. The second case has a lone closing brace,
        // so a full placeholder is not required for refusal.
        var json = JsonSerializer.Serialize(new
        {
            notices = new[]
            {
                new
                {
                    notice_id = 1, group_id = 1, icon_id = 1, banner_id = 0, banner_priority = 0,
                    start = "2030-01-01T00:00:00Z", end = "2040-01-01T00:00:00Z",
                    title = new { jp = title, en = "Sale", tw = "Sale" },
                    detail = new[] { new { index = 1, alignment = 0, image_id = 0, text = new { jp = text, en = "x", tw = "x" } } },
                },
            },
        });
        var e = Assert.Throws<MasterDataException>(() => NoticeBook.Read(ContentFiles.Parse(json, ContentFiles.Default.NoticesContent, "notices")));
        // The message is checked too, since the same exception type for another fault would
        // otherwise pass.
        Assert.Contains("brace", e.Message);
    }
}
