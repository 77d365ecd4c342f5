/*
 * Opens the notice screen on a running server and checks its paging, marks, detail view, titles
 * and banner strip. Open instantiates the screen and waits for the first answer; the tests then
 * tap tabs, rows or the strip and step frames until no request is pending. The recording handler
 * lies between screen and server: it logs the pages asked for and can alter an answer before the
 * client sees it. Such a change, like a move of the server clock, has to be set before Open to
 * affect the first page.
 */
using System.Globalization;
using System.Numerics;
using CorvainAPI;
using Engine.Core;
using Engine.UI;
using Game;
using Game.Notice;
using NoticeCategory = Game.Notice.NoticeUIController.NoticeCategory;

namespace Server.Tests.home;

/// <summary>
/// The notice screen against the real server: the tabs page by page, the new mark, the detail, the
/// titles and the banner carousel. The server's notice handler records the pages asked for.
/// </summary>
public sealed class NoticeRoadTests : IAsyncLifetime
{
    /// <summary>
    /// Lets the real handler build the answer, then offers it to Change. Tests thus shape rare
    /// cases from real data instead of building a whole answer by hand.
    /// </summary>
    [Runs(KindExecution.ReadOnly)]
    private sealed class RecordingIndex : IKindHandler<NoticeIndexParams>
    {
        public readonly List<(int Group, int Page)> Sent = new();
        /// <summary>
        /// Null leaves answers as they are. While set, it runs on every answer, later tabs and
        /// pages included.
        /// </summary>
        public Func<NoticeIndexResponse, NoticeIndexResponse>? Change;

        public object Handle(RequestContext request, NoticeIndexParams p)
        {
            Sent.Add((p.group_id, p.page));
            var answer = (NoticeIndexResponse)new NoticeIndexHandler().Handle(request, p);
            // An answer also goes out unreplaced when Change returns null, though edits made in
            // place remain in it.
            return Change?.Invoke(answer) ?? answer;
        }
    }

    private readonly RecordingIndex _index = new();
    private HomePlayer _home = null!;
    private CultureInfo _culture = null!;

    public async Task InitializeAsync()
    {
        _culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _home = await HomePlayer.StartAsync(ConfigManager.ROM_LANGUAGE.EN, null, _index);
        _home.LoadSampleMasters();
    }

    public async Task DisposeAsync()
    {
        await _home.DisposeAsync();
        CultureInfo.CurrentCulture = _culture;
    }

    private EngineHost Host => _home.Client.Host;

    /// <summary>
    /// Both conditions are needed: Requesting is None before the first request starts as well as
    /// after it ends, so RequestCount shows that one was really made.
    /// </summary>
    private NoticeUIController Open()
    {
        var front = CanvasManager.Instance!.GetCanvas(CanvasManager.CanvasType.FRONT_CANVAS)!;
        var screen = TemplateRegistry.Instantiate(ResourcesDataModel.GetResourcesPrefabPath(ResourcesDataModel.ResourcesPrefab.NOTICE_POPUP), front.Transform)!
            .GetComponent<NoticeUIController>()!;
        screen.Init();
        Assert.True(_home.Client.StepUntil(() => screen.Requesting == NoticeCategory.None && screen.RequestCount > 0));
        Host.StepFrames(3);
        return screen;
    }

    /// <summary>
    /// Keeps only rows that are active and not about to be destroyed, in the order of the list, so
    /// that index 0 is the top row.
    /// </summary>
    private static NoticeMainListBaseController[] Rows(NoticeUIController screen) =>
        screen.listScroll!.ItemList.Select(r => r.GameObject).Where(g => g.ActiveSelf && !g.IsDestroyPending)
            .Select(g => g.GetComponent<NoticeMainListBaseController>()!).ToArray();

    private static IEnumerable<string?> Dialogs() => GameObject.FindObjectsOfType<PopupController>().Where(p => !p.IsDestroyPending).Select(p => p.detailText?.Value);

    // Pulls the list past its end and lets it settle.
    private void PullPastEnd(NoticeUIController screen)
    {
        // Zero is the end of the list, so -0.2 lies beyond it, as if a finger had pulled too far.
        // The two frames give the screen time to start a request; without them the wait below
        // could pass before one began. When nothing is asked, the wait ends at once.
        screen.listScrollRect!.VerticalNormalizedPosition = -0.2f;
        Host.StepFrames(2);
        Assert.True(_home.Client.StepUntil(() => screen.Requesting == NoticeCategory.None));
        Host.StepFrames(3);
    }

    [Fact]
    public void The_notice_tab_pages_by_ten_asks_page_two_once_and_an_empty_tab_asks_once_per_opening()
    {
        var screen = Open();
        // Opening asks for group 1, page 1 only; the second page waits until the list is pulled.
        Assert.Equal([(1, 1)], _index.Sent);
        Assert.Equal(10, screen.Book.Rows(1).Count);
        Assert.True(screen.Book.HasMorePages(1));
        // The title on the top row is kept to show later that page two is added after page one and
        // does not replace it.
        string first = Rows(screen)[0].contentText!.Value;

        PullPastEnd(screen);
        Assert.Equal(0.5f, screen.listScrollRect!.VerticalNormalizedPosition, 3);
        // The first pull brought page two, 10 + 2 = 12 rows, and with it the end of the pages.
        // This second pull must therefore send nothing.
        PullPastEnd(screen);
        Assert.Equal([(1, 1), (1, 2)], _index.Sent);
        Assert.Equal(12, screen.Book.Rows(1).Count);
        Assert.False(screen.Book.HasMorePages(1));
        Assert.Equal(first, screen.Book.Rows(1)[0].title);

        // The third tab has not been loaded yet, so it costs one request, the third in all. Its
        // answer has no rows and the empty text appears.
        UITestPointer.Tap(Host, screen.tabControlArray[2].switchButton!.GameObject);
        Assert.True(_home.Client.StepUntil(() => screen.Requesting == NoticeCategory.None && _index.Sent.Count == 3));
        Host.StepFrames(3);
        Assert.True(screen.emptyText!.ActiveSelf);
        Assert.Empty(Rows(screen));
        UITestPointer.Tap(Host, screen.tabControlArray[0].switchButton!.GameObject);
        Host.StepFrames(3);
        // Coming back to the empty tab must not ask again: the screen remembers that it has asked,
        // not just whether it has rows.
        UITestPointer.Tap(Host, screen.tabControlArray[2].switchButton!.GameObject);
        Host.StepFrames(3);
        Assert.Equal(3, _index.Sent.Count);
        // The notice tab pages on from where it stood: nothing more to ask.
        UITestPointer.Tap(Host, screen.tabControlArray[0].switchButton!.GameObject);
        Host.StepFrames(3);
        PullPastEnd(screen);
        Assert.Equal(3, _index.Sent.Count);
    }

    [Fact]
    public void A_notice_an_hour_old_shows_the_new_mark_and_one_two_days_old_does_not()
    {
        var book = NoticeBook.For(_home.Master);
        // Takes the first notice of group 1 as the newest; the check on the top row's id below
        // confirms that the screen agrees.
        var newest = book.Notices.First(n => n.GroupId == 1);
        // Set before Open, so that the mark is worked out for a moment one hour after the newest
        // notice began.
        _home.Server.Clock.Now = newest.Start + TimeSpan.FromHours(1);
        var screen = Open();
        var rows = Rows(screen);
        // Picks a notice that began at least 24 but less than 48 hours before the newest. With the
        // clock an hour further on, its age is from 25 to just under 49 hours, too old for the
        // mark.
        var twoDays = book.Notices.First(n => n.GroupId == 1 && newest.Start - n.Start >= TimeSpan.FromDays(1) && newest.Start - n.Start < TimeSpan.FromDays(2));
        Assert.Equal(newest.NoticeId, rows[0].data!.notice_id);
        Assert.True(rows[0].newIcon!.GameObject.ActiveSelf);
        Assert.False(rows.Single(r => r.data!.notice_id == twoDays.NoticeId).newIcon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_detail_shows_its_blocks_in_index_order_each_aligned_and_a_missing_detail_says_so()
    {
        _index.Change = r =>
        {
            // Removes only the detail of notice 12. Its list row stays, so it can still be tapped
            // further down.
            r.notice_detail.RemoveAll(d => d.notice_id == 12);
            return r;
        };
        var screen = Open();
        var row = Rows(screen).Single(r => r.data!.notice_id == 11);
        UITestPointer.Tap(Host, row.GameObject);
        Host.StepFrames(5);
        var detail = screen.detailControl!;
        Assert.True(detail.IsOpen);
        Assert.False(screen.listUIRoot!.ActiveSelf);
        var blocks = detail.createdDetailUI;
        // One banner block comes first and three text blocks follow. The banner has no Text
        // component, which is why it is skipped before the texts are read.
        Assert.Equal(4, blocks.Count);
        Assert.NotNull(blocks[0].Transform.Find("BannerImage"));
        Assert.Null(blocks[0].GetComponentInChildren<Text>());
        var texts = blocks.Skip(1).Select(b => b.GetComponentInChildren<Text>()!).ToArray();
        Assert.Equal(["Fixed texts that overlapped on some screens.", "From the team", "Enjoy the game!"], texts.Select(t => t.Value));
        // Three different alignments in a row show that each block takes its own and none is
        // carried over from the block before.
        Assert.Equal([Engine.Rendering.TextAlignment.UpperLeft, Engine.Rendering.TextAlignment.UpperRight, Engine.Rendering.TextAlignment.UpperCenter],
            texts.Select(t => t.Alignment));

        // Closing has to bring the list back, since opening the detail hid it; the next tap needs
        // those rows.
        UITestPointer.Tap(Host, detail.closeButton!.GameObject);
        Host.StepFrames(3);
        Assert.False(detail.IsOpen);
        Assert.True(screen.listUIRoot.ActiveSelf);

        UITestPointer.Tap(Host, Rows(screen).Single(r => r.data!.notice_id == 12).GameObject);
        Host.StepFrames(3);
        // Without a detail the view stays shut, and the dialog names the notice id, here 12.
        Assert.False(detail.IsOpen);
        Assert.Contains(UITextFormat(NoticeUIController.MissingDetailText, 12), Dialogs());
    }

    [Fact]
    public void A_banner_whose_notice_has_no_detail_says_so_in_its_own_words()
    {
        int bannerNotice = 0;
        _index.Change = r =>
        {
            // The id is taken from the answer itself, so the test follows whichever banner the
            // server puts first. It stays 0 until Open has made its request.
            bannerNotice = r.notice_banner_list[0].notice_id;
            r.notice_detail.RemoveAll(d => d.notice_id == bannerNotice);
            return r;
        };
        var screen = Open();
        Assert.True(screen.Book.Banners.Count > 0);
        // Banner numbers start at one, so 1 is the first banner of the list.
        screen.OnClickBanner(1);
        Host.StepFrames(3);
        Assert.False(screen.detailControl!.IsOpen);
        Assert.Contains(UITextFormat(NoticeUIController.MissingBannerDetailText, bannerNotice), Dialogs());
        // The row's and the banner's missing texts are separate entries; this makes sure that the
        // wrong one is not shown as well.
        Assert.DoesNotContain(UITextFormat(NoticeUIController.MissingDetailText, bannerNotice), Dialogs());
    }

    /// <summary>
    /// Fills in the placeholder with a plain replacement instead of string.Format, so other braces
    /// in the localized text cannot cause an error.
    /// </summary>
    private static string UITextFormat(int id, int arg) =>
        LocalizeUtility.GetLocalizeText(LocalizeMasterType.LOCAL_ROM, id).Replace("{0}", arg.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// Doubled braces become single, as a format string would make them, but a lone brace must
    /// survive: string.Format would throw on "Half { off".
    /// </summary>
    [Theory]
    [InlineData("Sale {{2x}}", "Sale {2x}")]
    [InlineData("Half { off", "Half { off")]
    [InlineData("}} end {", "} end {")]
    public void Titles_show_as_they_come_with_doubled_braces_made_single(string title, string shown) =>
        Assert.Equal(shown, NoticeUIController.TitleText(1, title));

    [Fact]
    public void An_empty_title_shows_the_missing_title_text_with_the_notice_id() =>
        Assert.Equal(UITextFormat(NoticeUIController.MissingTitleText, 42), NoticeUIController.TitleText(42, ""));

    [Fact]
    public void Banners_below_one_are_dropped_and_the_carousel_reports_the_banner_in_view_through_drags_both_ways()
    {
        // Builds five banners from one real sample, with ids 4, -2, 0, 6 and 9. Only ids of one or
        // more are kept, which leaves 4, 6 and 9 in their order.
        _index.Change = r =>
        {
            var sample = r.notice_banner_list[0];
            r.notice_banner_list = new[] { 4, -2, 0, 6, 9 }.Select(id => new NoticeIndexResponseNoticeBannerList
            {
                notice_id = sample.notice_id, banner_id = id, start_time = sample.start_time, title = "b" + id,
            }).ToList();
            return r;
        };
        var screen = Open();
        Assert.Equal([4, 6, 9], screen.Book.Banners.Select(b => b.banner_id));
        var strip = screen.noticeScroll!;
        int Shown(int slot) => strip.bannerList[slot]!.GetComponent<NoticeTopBannerController>()!.BannerId;
        // The middle cell is the one in view. It holds the first banner, 4, with the last one, 9,
        // on its left and the next, 6, on its right, so the strip can turn either way.
        Assert.Equal((9, 4, 6), (Shown(0), Shown(1), Shown(2)));
        var reported = new List<int>();
        // Takes the place of the screen's own click action, so a tap only notes the banner id and
        // opens no detail. The number passed in starts at one, hence n - 1.
        strip.onClickBanner = n => reported.Add(screen.Book.Banners[n - 1].banner_id);
        var centre = UITestPointer.CenterOf(Host, strip.GameObject);

        void Tap()
        {
            UITestPointer.TapAt(Host, centre);
            Host.StepFrames(2);
        }
        void DragBy(float dx)
        {
            UITestPointer.Drag(Host, centre, centre + new Vector2(dx, 0), 12);
            // After the release the strip still glides to a cell. Reading or tapping before it
            // stops would hit a position in between.
            Assert.True(_home.Client.StepUntil(() => !strip.isSnaping));
        }

        Tap();
        DragBy(-strip.checkWidth);   // the next banner
        // Dragging left moves on to the next banner but lowers the index, and the content stands
        // at index times cell width: -1 cell here.
        Assert.Equal(-1, strip.currentIndex);
        Assert.Equal(-strip.checkWidth, strip.scroll!.Content!.AnchoredPosition.X, 3);
        Tap();
        DragBy(-strip.checkWidth);
        Tap();
        DragBy(-strip.checkWidth);   // wraps to the first
        Tap();
        // Four drags to the right from banner 4 pass 9, 6 and 4 and end on 9, wrapping twice.
        DragBy(strip.checkWidth);    // back, wrapping the other way
        DragBy(strip.checkWidth);
        DragBy(strip.checkWidth);
        DragBy(strip.checkWidth);
        Tap();
        // The taps in order: 4 at the start, 6 and 9 after one drag left each, 4 after the wrap,
        // and 9 after the four drags back.
        Assert.Equal([4, 6, 9, 4, 9], reported);

        // A release short of half a cell snaps back and ends exactly on the cell.
        DragBy(-strip.checkWidth * 0.3f);
        Assert.Equal(strip.currentIndex * strip.checkWidth, strip.scroll.Content.AnchoredPosition.X);
        // Three drags left and four right give -3 + 4 = 1, and the short drag must not change it.
        Assert.Equal(1, strip.currentIndex);

        // A second answer re-uses the three cells and starts again at the first banner.
        UITestPointer.Tap(Host, screen.tabControlArray[1].switchButton!.GameObject);
        // Counting two requests as well makes sure that the wait does not end before the tab's
        // request has begun.
        Assert.True(_home.Client.StepUntil(() => screen.Requesting == NoticeCategory.None && _index.Sent.Count == 2));
        Host.StepFrames(2);
        Assert.Equal(3, strip.scroll.Content.Transform.ChildCount);
        // The new answer puts the strip back from index 1 to 0, so the tap below reports banner 4
        // again.
        Assert.Equal((0, 0f), (strip.currentIndex, strip.scroll.Content.AnchoredPosition.X));
        Tap();
        Assert.Equal(4, reported[^1]);
    }
}
