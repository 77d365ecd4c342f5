/*
 * Checks a scroll list that shows many cells with a small pool of rows, moving rows from one end
 * to the other as the content scrolls. The helper builds a configured list, Setup fills the pool
 * through the start callback, and later moves go through the update callback once a frame is
 * stepped. Both callbacks write into shared records, which the tests compare with the order of
 * indexes and with where the rows really sit.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.ui;

public sealed class ReuseScrollTests : IDisposable
{
    private readonly EngineHost _host = EngineHost.CreateHeadless(TestSettings.Temporary());
    /// <summary>
    /// The index last handed to each row object; both callbacks overwrite it, so it tells what the
    /// row shows now.
    /// </summary>
    private readonly Dictionary<GameObject, int> _shown = new();
    private readonly List<int> _updates = new();
    private readonly List<int> _starts = new();

    public void Dispose() => _host.Dispose();

    private ReuseScroll List(int lines, int pool, float padStart = 0, bool loop = false, bool dram = false, float height = 500)
    {
        var (root, _) = ListFixture.ScrollView(400, height);
        var list = root.AddComponent<ReuseScroll>();
        list.direction = ReuseScroll.Direction.Vertical;
        list.lineCount = lines;
        list.reuseItemNum = pool;
        list.sizeX = 100;
        list.sizeY = 100;
        list.padding.start = padStart;
        list.isLoop = loop;
        list.isDram = dram;
        list.itemPrefab = p => ListFixture.Row(p, 100, 100);
        list.onStartItem = (i, row) => { _starts.Add(i); _shown[row] = i; };
        list.onUpdateItem = (i, row) => { _updates.Add(i); _shown[row] = i; };
        // The root is activated last, so that the list has its sizes, pool and callbacks before it
        // first becomes active. Setup is left to the test.
        root.SetActive(true);
        return list;
    }

    /// <summary>
    /// Takes the list's own sign: forward is negative, so -250 puts the content at Y 250. Rows
    /// follow at the next host step.
    /// </summary>
    private static void Scroll(ReuseScroll list, float p) => list.ContentRoot!.AnchoredPosition = new Vector2(0, -p);

    // Every visible row shows the index of the cell it sits in.
    private void AssertRowsMatchCells(ReuseScroll list)
    {
        foreach (var rt in list.ItemList)
        {
            // Hidden rows stand outside the list, so what they last showed does not count.
            if (!rt.GameObject.ActiveSelf) continue;
            var pos = rt.AnchoredPosition;
            int line = (int)MathF.Round((-pos.Y - list.PaddingData.start) / list.SizeY);
            int place = (int)MathF.Round(pos.X / list.SizeX);
            Assert.Equal(_shown[rt.GameObject], line * list.lineCount + place);
        }
    }

    [Fact]
    public void Fifty_rows_over_a_pool_of_eight_recycle_one_row_per_cell_scrolled()
    {
        var list = List(1, 8);
        list.Setup(50, 0);
        Assert.Equal(5000, list.ContentRoot!.Size.Y, 1);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], _starts);
        Scroll(list, -250);
        _host.Step();
        // Scrolled 250 over cells of 100, the view begins in cell 2, and the pool keeps one line
        // before it. It now covers 1 to 8, so just the row of cell 0 moved, to cell 8 at -800.
        Assert.Equal(1, list.CurrentItemIdx);
        Assert.Equal([8], _updates);
        var moved = list.ItemList[^1];
        Assert.Equal(-800, moved.AnchoredPosition.Y, 1);
        AssertRowsMatchCells(list);
    }

    [Fact]
    public void Scrolling_forward_and_back_reuses_the_pool_and_hands_indexes_in_order()
    {
        var list = List(1, 8, padStart: 50);
        list.Setup(50, 0);
        var rows = list.ItemList.Select(r => r.GameObject).ToHashSet();
        _host.Step();
        // At the top, a start padding shifts the pool one line back: index −1, hidden.
        Assert.Equal(-1, list.CurrentItemIdx);
        Assert.False(list.ItemList[0].GameObject.ActiveSelf);
        Assert.Empty(_updates);

        Scroll(list, -1050);
        _host.Step();
        // The pool goes from -1..6 to 9..16, ten moves. Cells 7 and 8 are handed out too, although
        // the same step passes them by.
        Assert.Equal(Enumerable.Range(7, 10), _updates);
        AssertRowsMatchCells(list);
        _updates.Clear();
        Scroll(list, 0);
        _host.Step();
        // Ten moves back, from 8 down to -1, give nine updates because -1 is outside the list and
        // gets no callback.
        Assert.Equal(Enumerable.Range(0, 9).Reverse(), _updates);
        Assert.Equal(-1, list.CurrentItemIdx);
        // The same eight objects are still in use: nothing was created or dropped on the way.
        Assert.True(rows.SetEquals(list.ItemList.Select(r => r.GameObject)));
        Assert.Equal(8, list.ContentRoot!.ChildCount);
        AssertRowsMatchCells(list);
    }

    [Fact]
    public void A_grid_places_the_last_line_and_hides_rows_past_the_end()
    {
        var list = List(4, 12);
        list.Setup(10, 0);
        // Ten cells in lines of four need three lines of 100; the last line holds cells 8 and 9,
        // and the pool's rows 10 and 11 have nothing to show.
        Assert.Equal(300, list.ContentRoot!.Size.Y, 1);
        var byIndex = list.ItemList.Select((rt, i) => (rt, i)).ToDictionary(x => x.i, x => x.rt);
        Assert.Equal(new Vector2(0, -200), byIndex[8].AnchoredPosition);
        Assert.Equal(new Vector2(100, -200), byIndex[9].AnchoredPosition);
        Assert.False(byIndex[10].GameObject.ActiveSelf);
        Assert.False(byIndex[11].GameObject.ActiveSelf);
        Assert.True(byIndex[9].GameObject.ActiveSelf);
    }

    [Fact]
    public void Focus_starts_the_pool_two_lines_before_the_view()
    {
        var list = List(4, 24);
        list.Setup(200, 10);
        Assert.Equal(-1000, list.AnchoredPosition, 1);
        Assert.Equal(32, list.CurrentItemIdx);
        Assert.Equal(32, _starts[0]);
        AssertRowsMatchCells(list);
    }

    [Fact]
    public void Loop_mode_hands_row_numbers_at_start_and_running_indexes_past_both_ends()
    {
        var list = List(1, 8, loop: true);
        list.Setup(5, 0);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], _starts);
        Scroll(list, 150);
        _host.Step();
        // Indexes are not wrapped to the five entries: scrolling back past the start hands out -1
        // and -2, and a callback has to map them itself.
        Assert.Equal([-1, -2], _updates);
        Assert.All(list.ItemList, rt => Assert.True(rt.GameObject.ActiveSelf));
    }

    [Fact]
    public void Refresh_after_a_smaller_resize_refills_only_rows_still_in_the_list()
    {
        var list = List(1, 8);
        list.Setup(50, 0);
        list.Resize(3, 0);
        // The pool still has eight rows, but the refresh skips those past the new count of three.
        Assert.Equal([0, 1, 2], _updates);
        Assert.Equal(300, list.ContentRoot!.Size.Y, 1);
    }

    [Fact]
    public void Centring_mode_puts_the_first_cell_in_the_middle()
    {
        var list = List(1, 8, dram: true, height: 500);
        list.Setup(20, 0);
        // Half of what the view leaves over beside one cell: (500 - 100) / 2 = 200.
        Assert.Equal(200, list.PaddingData.start, 1);
        Assert.Equal(-200, list.ItemList[0].AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Dragging_with_the_pointer_scrolls_and_recycles()
    {
        var list = List(1, 8);
        list.Setup(50, 0);
        UITestPointer.Drag(_host, new Vector2(200, 450), new Vector2(200, 50), frames: 10);
        _host.StepFrames(5);
        Assert.True(list.AnchoredPosition < -390);
        Assert.True(list.CurrentItemIdx >= 2);
        // How many rows moved depends on how far the drag carries, so the check is that the
        // indexes run on from 8 without a gap.
        Assert.Equal(Enumerable.Range(8, _updates.Count), _updates);
        AssertRowsMatchCells(list);
        // Gives the movement left from the drag time to die down, so the wheel starts from a list
        // at rest.
        _host.StepFrames(120);
        UITestPointer.Wheel(_host, new Vector2(200, 250), 100);
        _host.StepFrames(120);
        Assert.True(list.AnchoredPosition > -1);
        AssertRowsMatchCells(list);
    }
}
