/*
 * Checks that a paged scroll view comes to rest on whole pages and reports each page decision and
 * stop through its callbacks. Paged builds a view exactly one row high, so a page is 100 units,
 * and collects the callbacks in _decided and _stopped. It clears both lists before returning, so a
 * test sees only what its own drag or MovePage call caused.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.ui;

public sealed class FixedScrollRectTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    private readonly List<int> _decided = new(), _stopped = new();

    public void Dispose() => _host.Dispose();

    private (FixedScrollRect Paged, ReuseScroll List) Paged(int items = 10, bool inertia = false)
    {
        var (root, scroll) = ListFixture.ScrollView<FixedScrollRect>(400, 100);
        scroll.Inertia = inertia;
        var list = root.AddComponent<ReuseScroll>();
        // The row size equals the viewport size given above, which makes one row one page.
        list.sizeX = 400; list.sizeY = 100; list.reuseItemNum = 4; list.isSnap = true; list.interval = 0.2f;
        list.itemPrefab = p => ListFixture.Row(p, 400, 100);
        root.SetActive(true);
        list.Setup(items, 0);
        scroll.onPageIndexDecided = _decided.Add;
        scroll.onScrollStopped = _stopped.Add;
        // At rest before any drag the view reports page 0 once.
        _host.StepFrames(2);
        Assert.Equal([0], _decided);
        _decided.Clear();
        _stopped.Clear();
        return (scroll, list);
    }

    [Theory]
    [InlineData(130, 1)]
    [InlineData(170, 2)]
    [InlineData(40, 0)]
    public void Release_settles_on_the_nearest_page_and_reports_it_once(float dragged, int page)
    {
        var (paged, _) = Paged();
        // With inertia off the view stays where the drag leaves it: 130 is 1.3 pages and settles
        // on 1, 170 settles on 2, and 40 falls back to 0 but is still reported.
        UITestPointer.Drag(_host, new Vector2(200, 90), new Vector2(200, 90 - dragged), frames: 8);
        _host.StepFrames(120);
        // AnchoredPosition runs negative as the pages advance, so page 2 is -200.
        Assert.Equal(-page * 100, paged.AnchoredPosition, 0);
        Assert.Equal([page], _decided);
        Assert.Equal([page], _stopped);
    }

    [Fact]
    public void A_flick_with_inertia_still_rests_on_a_whole_page()
    {
        var (paged, _) = Paged(inertia: true);
        UITestPointer.Drag(_host, new Vector2(200, 90), new Vector2(200, 10), frames: 2);
        _host.StepFrames(200);
        float p = paged.AnchoredPosition;
        // A remainder just under 100, such as 99.6, is also a whole page within tolerance, so both
        // ends of the range count as 0.
        Assert.Equal(0, Math.Abs(p % 100) is < 1 or > 99 ? 0 : p % 100);
        Assert.Single(_stopped);
    }

    [Fact]
    public void Move_page_stays_inside_the_pages()
    {
        var (paged, list) = Paged(items: 3);
        // PageNum is 2 for three items: it serves as the last page's index, not as the number of
        // pages.
        Assert.Equal(1, list.PageNum - 1);
        paged.MovePage(FixedScrollRect.PageMoveType.BACK);
        _host.StepFrames(30);
        Assert.Empty(_decided);
        paged.MovePage(FixedScrollRect.PageMoveType.NEXT);
        _host.StepFrames(60);
        Assert.Equal(-100, paged.AnchoredPosition, 0);
        paged.SetPage(list.PageNum);
        _host.Step();
        // SetPage may report a page itself, so the list is cleared to leave only what the NEXT
        // beyond the end would add.
        _decided.Clear();
        paged.MovePage(FixedScrollRect.PageMoveType.NEXT);
        _host.StepFrames(30);
        Assert.Empty(_decided);
        Assert.Equal(-list.PageNum * 100, paged.AnchoredPosition, 0);
    }
}
