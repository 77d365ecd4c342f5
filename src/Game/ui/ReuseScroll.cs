/*
 * Shows a long list through a small pool of rows, kept in itemList in list order so that
 * itemList[i] stands for entry currentItem + i. A Setup overload or SetupStepwise runs first: it
 * sizes the content, moves to the focus position and places the pool, after which IsCreateEnd lets
 * UpdateScroll work. From then on Update compares the scroll position with diffPreFramePosition
 * and carries whole lines of rows from one end to the other. currentItem, diffPreFramePosition and
 * the order of itemList must change together, or rows show the wrong entries.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;

namespace Game;

/// <summary>
/// A list of any length over a fixed pool of row objects on a scroll view: rows that scroll out at
/// one end move to the other end and are refilled through <see cref="onUpdateItem"/>. The content
/// is sized for the whole list, so the scroll view's dragging, wheel and inertia behave as if every
/// row existed. Scroll position P is 0 at the list's start and decreases forward.
/// </summary>
public sealed class ReuseScroll : Component
{
    public enum Direction { Vertical = 0, Horizontal = 1 }

    [Serializable]
    public sealed class Padding
    {
        public float start;
        public float end;
        public float Total => start + end;
    }

    /// <summary>
    /// Called as a setup places a row. It gets the entry index in a plain list but the pool slot (0
    /// to reuseItemNum - 1) in loop mode, and is not called for a row that starts outside the list.
    /// </summary>
    public Action<int, GameObject>? onStartItem;
    /// <summary>
    /// Called when a row takes on another entry or is refreshed. While scrolling in loop mode the
    /// index is not wrapped: it can be negative or pass itemNum, so the receiver has to map it onto
    /// its data.
    /// </summary>
    public Action<int, GameObject>? onUpdateItem;
    /// <summary>Builds one row under the given parent (the row template).</summary>
    public Func<Transform, GameObject>? itemPrefab;
    public Direction direction;
    /// <summary>
    /// Number of rows to build; Prepare overwrites it with the number of rows handed in.
    /// </summary>
    public int reuseItemNum = 8;
    public float sizeX = 100, sizeY = 100;
    /// <summary>
    /// Cells side by side in one line of a vertical list; rowCount is the counterpart for a
    /// horizontal one. Prepare treats a value below 1 as 1.
    /// </summary>
    public int lineCount = 1;
    public int rowCount = 1;
    public int stopFrameCount = 1;
    public float interval = 1f;
    public Padding padding = new();
    public bool isLoop;
    public bool isSnap;
    public bool isDram;

    private ScrollRect? scrollRect;
    private RectTransform? trsRoot;
    private readonly List<RectTransform> itemList = new();
    private float diffPreFramePosition;
    private int currentItem;
    private int itemNum;
    private RectTransform? viewportRect;
    private int lineOrRowCnt = 1;
    private float calcSizeParam;
    private float calcSizeDelta;
    private float calcScrollViewSizeDelta;
    private Coroutine? setupTask;
    private bool initialized;

    public bool IsCreateEnd { get; private set; }
    public RectTransform? ContentRoot => trsRoot;
    public float SizeX => sizeX;
    public float SizeY => sizeY;
    public float CalcSizeParam => calcSizeParam;
    public int CurrentItemIdx => currentItem;
    public int ReuseItemNum => reuseItemNum;
    public IReadOnlyList<RectTransform> ItemList => itemList;
    public float Interval => interval;
    public bool IsLoop => isLoop;
    public bool IsSnap => isSnap;
    public bool IsDram => isDram;
    public Padding PaddingData => padding;
    public Direction DirectionData => direction;
    public int ItemNum => itemNum;
    public ScrollRect? ScrollRect => scrollRect;

    /// <summary>Number of the last page: floor(content length / cell length) − 1.</summary>
    public int PageNum => calcSizeParam <= 0 ? 0 : (int)MathF.Floor(calcSizeDelta / calcSizeParam) - 1;

    /// <summary>The content's anchored position along the axis (negated y for a vertical list, x for a horizontal one).</summary>
    public float AnchoredPosition
    {
        get
        {
            if (trsRoot == null) return 0;
            var p = trsRoot.AnchoredPosition;
            // Scrolling down moves the content up and its y grows, so the sign is turned to make
            // both directions decrease forward.
            return direction == Direction.Vertical ? -p.Y : p.X;
        }
    }

    protected override void Awake() => Initialize();

    /// <summary>Takes the scroll view and its content (run once, when the component is created or first set up).</summary>
    public void Initialize()
    {
        // The isDram step below adds to padding.start, so a second run would shift the rows twice.
        // Every setup calls this method because it may come before Awake.
        if (initialized) return;
        scrollRect = GetComponent<ScrollRect>();
        if (scrollRect == null) return;
        initialized = true;
        scrollRect.Horizontal = direction == Direction.Horizontal;
        scrollRect.Vertical = direction == Direction.Vertical;
        if (isLoop) scrollRect.MovementType = MovementType.Unrestricted;
        if (scrollRect.Content == null) return;
        trsRoot = scrollRect.Content;
        viewportRect = scrollRect.Viewport ?? (RectTransform)Transform;
        lineOrRowCnt = direction == Direction.Vertical ? lineCount : rowCount;
        calcSizeParam = direction == Direction.Vertical ? sizeY : sizeX;
        calcSizeDelta = AxisLength(trsRoot);
        if (isDram)
        {
            calcScrollViewSizeDelta = AxisLength((RectTransform)Transform);
            // With a view of 600 and cells of 100 this adds 250, which with no other start padding
            // puts the middle of the first cell at the middle of the view.
            padding.start += calcScrollViewSizeDelta / 2 - calcSizeParam / 2;
        }
    }

    private float AxisLength(RectTransform rt) => direction == Direction.Vertical ? rt.Size.Y : rt.Size.X;

    public void Setup(int itemNum, int focusIndex) => Setup(itemNum, itemPrefab, focusIndex);

    public void Setup(int itemNum, Func<Transform, GameObject>? template, int focusIndex)
    {
        Initialize();
        if (template == null || trsRoot == null) return;
        IsCreateEnd = false;
        // Builds a new pool on each call and leaves rows of an earlier one under the content, so
        // Clear belongs before a repeated setup.
        var rows = new GameObject[reuseItemNum];
        for (int i = 0; i < rows.Length; i++) rows[i] = template(trsRoot);
        Setup(itemNum, rows, focusIndex);
    }

    /// <summary>The core set-up over existing rows: sizes the content, focuses, places the pool and calls <see cref="onStartItem"/>.</summary>
    public void Setup(int itemNum, GameObject[]? rows, int focusIndex)
    {
        Initialize();
        if (rows == null || rows.Length == 0 || trsRoot == null) return;
        IsCreateEnd = false;
        // Must come before the placing: PlaceStart reads the currentItem, itemNum and line
        // settings fixed here.
        Prepare(itemNum, rows.Length, focusIndex);
        for (int i = 0; i < reuseItemNum; i++) PlaceStart(i, rows);
        calcSizeDelta = AxisLength(trsRoot);
        IsCreateEnd = true;
    }

    /// <summary>The same set-up spread over frames: one frame's pause after every <see cref="stopFrameCount"/> rows.</summary>
    public void SetupStepwise(int itemNum, int focusIndex)
    {
        Initialize();
        if (itemPrefab == null || trsRoot == null) return;
        var rows = new GameObject[reuseItemNum];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = itemPrefab(trsRoot);
            // Rows stay hidden until PlaceStart reaches them in a later frame.
            rows[i].SetActive(false);
        }
        // An earlier run is stopped first, since two routines would both add rows to itemList.
        StopSetupStepwise();
        IsCreateEnd = false;
        setupTask = StartCoroutine(SetupRoutine(itemNum, rows, focusIndex));
    }

    /// <summary>
    /// Stopping before the last row is placed leaves IsCreateEnd false, and UpdateScroll then stays
    /// idle until a later setup completes.
    /// </summary>
    public void StopSetupStepwise()
    {
        if (setupTask != null) StopCoroutine(setupTask);
        setupTask = null;
    }

    private IEnumerator SetupRoutine(int count, GameObject[] rows, int focusIndex)
    {
        Prepare(count, rows.Length, focusIndex);
        for (int i = 0; i < reuseItemNum; i++)
        {
            int k = i + currentItem;
            if (Mod(k, reuseItemNum) >= rows.Length) yield break;
            PlaceStart(i, rows);
            // Releases the list to UpdateScroll as soon as the last row is placed, ahead of the
            // pause that may follow it.
            if (i >= reuseItemNum - 1)
            {
                calcSizeDelta = AxisLength(trsRoot!);
                IsCreateEnd = true;
            }
            // With stopFrameCount at 3 the pauses follow rows 0, 3 and 6.
            if (i % Math.Max(1, stopFrameCount) == 0) yield return null;
        }
        calcSizeDelta = AxisLength(trsRoot!);
        IsCreateEnd = true;
        setupTask = null;
    }

    private void Prepare(int count, int rowCount, int focusIndex)
    {
        itemList.Clear();
        itemNum = count;
        reuseItemNum = rowCount;
        lineOrRowCnt = Math.Max(1, direction == Direction.Vertical ? lineCount : this.rowCount);
        calcSizeParam = direction == Direction.Vertical ? sizeY : sizeX;
        SizeContent();
        Focus(focusIndex);
        // Brings the marks up to the focused position by UpdateScroll's rule, but before any row
        // is placed. From zero marks, with cells of 100 and a position of -500, it takes three
        // steps and stops at -300. The marks continue from their previous values unless ClearData
        // has zeroed them.
        while (AnchoredPosition - diffPreFramePosition < -2 * calcSizeParam)
        {
            diffPreFramePosition -= calcSizeParam;
            currentItem += lineOrRowCnt;
        }
    }

    private void PlaceStart(int i, GameObject[] rows)
    {
        // k is the entry and n the pool slot. With 8 rows and currentItem 3, k runs from 3 to 10
        // while n runs 3 to 7 and then 0 to 2, so each row is used once and itemList still fills
        // in entry order.
        int k = i + currentItem;
        int n = Mod(k, reuseItemNum);
        var row = rows[n];
        row.Name = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var rt = (RectTransform)row.Transform;
        if (rt.Parent != trsRoot) rt.SetParent(trsRoot, false);
        // Anchors and pivot at the top left make PlaceAt's coordinates offsets from the content's
        // top-left corner, with y negative downward.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        PlaceCell(rt, k);
        if (isLoop)
        {
            row.SetActive(true);
            onStartItem?.Invoke(n, row);
        }
        else if (k < 0 || k >= itemNum) row.SetActive(false);
        else
        {
            row.SetActive(true);
            onStartItem?.Invoke(k, row);
        }
        itemList.Add(rt);
    }

    /// <summary>
    /// The % operator keeps the sign of its left side, so -1 % 8 is -1; the second step turns that
    /// into 7.
    /// </summary>
    private static int Mod(int a, int m) => m <= 0 ? 0 : ((a % m) + m) % m;

    private void SizeContent()
    {
        var c = trsRoot!;
        // A part-filled last line counts in full: 10 entries at 3 a line need 4 lines, which with
        // a sizeY of 100 and paddings of 10 and 10 gives a length of 420.
        int lines = (int)Math.Ceiling(itemNum / (double)lineOrRowCnt);
        if (direction == Direction.Vertical)
        {
            // Anchored and pivoted at its start edge, the content grows away from the list's start
            // when its length changes.
            c.AnchorMin = new Vector2(c.AnchorMin.X, 1);
            c.AnchorMax = new Vector2(c.AnchorMax.X, 1);
            c.Pivot = new Vector2(c.Pivot.X, 1);
            c.SetSizeWithCurrentAnchors(1, padding.start + padding.end + sizeY * lines);
        }
        else
        {
            c.AnchorMin = new Vector2(0, c.AnchorMin.Y);
            c.AnchorMax = new Vector2(0, c.AnchorMax.Y);
            c.Pivot = new Vector2(0, c.Pivot.Y);
            c.SetSizeWithCurrentAnchors(0, padding.start + padding.end + sizeX * lines);
        }
        var lp = c.LocalPosition;
        c.LocalPosition = new Vector3(float.IsNaN(lp.X) ? 0 : lp.X, float.IsNaN(lp.Y) ? 0 : lp.Y, float.IsNaN(lp.Z) ? 0 : lp.Z);
    }

    /// <summary>Scrolls so that the view starts <paramref name="focusIndex"/> cell lengths after the content's start.</summary>
    public void Focus(int focusIndex)
    {
        if (scrollRect == null || trsRoot == null || viewportRect == null) return;
        float H = AxisLength(trsRoot), h = AxisLength(viewportRect);
        // Content that fits the view has nothing to scroll, and the divisor below would be zero or
        // negative.
        if (H - h <= 0) return;
        // The vertical value is 1 at the top and 0 at the bottom. Content 1000, view 400, cells
        // 100 and index 2 give 400 / 600, which is 200 down. The index counts lines: at three
        // cells a line, entry 7 is reached with 2.
        if (direction == Direction.Vertical) scrollRect.VerticalNormalizedPosition = (H - h - focusIndex * sizeY) / (H - h);
        else scrollRect.HorizontalNormalizedPosition = focusIndex * sizeX / (H - h);
    }

    /// <summary>A new entry count over the same pool.</summary>
    public void Resize(int itemNum, int focusIndex)
    {
        this.itemNum = itemNum;
        if (trsRoot == null) return;
        SizeContent();
        calcSizeDelta = AxisLength(trsRoot);
        Focus(focusIndex);
        Refresh();
    }

    /// <summary>Runs the update once, then refills every pooled row whose index is inside the list.</summary>
    public void Refresh()
    {
        // The content may just have been moved by Focus, so the rows are carried over first;
        // otherwise the loop would fill them by an outdated currentItem.
        UpdateScroll();
        for (int i = 0; i < itemList.Count; i++)
        {
            int k = currentItem + i;
            if (k >= 0 && k < itemNum) onUpdateItem?.Invoke(k, itemList[i].GameObject);
        }
    }

    /// <summary>Forgets the pool (the rows stay) and resets the content and the position marks.</summary>
    public void ClearData()
    {
        itemList.Clear();
        if (trsRoot != null)
        {
            trsRoot.SizeDelta = direction == Direction.Vertical ? new Vector2(trsRoot.SizeDelta.X, 0) : new Vector2(0, trsRoot.SizeDelta.Y);
            trsRoot.LocalPosition = Vector3.Zero;
        }
        diffPreFramePosition = 0;
        currentItem = 0;
    }

    /// <summary>Destroys every pooled row, then <see cref="ClearData"/>.</summary>
    public void Clear()
    {
        foreach (var rt in itemList) EngineObject.Destroy(rt.GameObject);
        ClearData();
    }

    /// <summary>Hides a row whose index is outside the list (not in loop mode); otherwise shows it and refills it.</summary>
    public void UpdateItem(int idx, GameObject row)
    {
        if (!isLoop && (idx < 0 || idx >= itemNum))
        {
            row.SetActive(false);
            return;
        }
        if (!isLoop) row.SetActive(true);
        onUpdateItem?.Invoke(idx, row);
    }

    public T[] GetComponentsInChildren<T>() where T : class
    {
        var all = new List<T>();
        // Passing true takes in hidden rows as well. The result follows itemList, whose order
        // changes as rows are recycled.
        foreach (var rt in itemList) all.AddRange(rt.GameObject.GetComponentsInChildren<T>(true));
        return all.ToArray();
    }

    protected override void Update() => UpdateScroll();

    private void PlaceCell(RectTransform rt, int k) => PlaceAt(rt, FloorDiv(k, lineOrRowCnt), Mod(k, lineOrRowCnt));

    /// <summary>
    /// Rounds down below zero too: at 3 cells a line, entry -1 belongs to line -1, where integer
    /// division would give 0.
    /// </summary>
    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);

    private void PlaceAt(RectTransform rt, int line, int place)
    {
        rt.AnchoredPosition = direction == Direction.Vertical
            ? new Vector2(place * sizeX, -(padding.start + line * sizeY))
            : new Vector2(padding.start + line * sizeX, -place * sizeY);
    }

    private void UpdateScroll()
    {
        if (itemList.Count == 0 || !IsCreateEnd) return;
        int L = lineOrRowCnt;
        float C = calcSizeParam;
        if (C <= 0) return;
        // Forward: a line moves once the position is more than two cell lengths past the mark, so
        // without start padding one passed line stays in reserve. With cells of 100, position -201
        // moves the mark to -100. The loop catches up after a jump over many lines.
        while (AnchoredPosition - diffPreFramePosition < -2 * C)
        {
            diffPreFramePosition -= C;
            int c0 = currentItem;
            int q = reuseItemNum / L, r = reuseItemNum % L;
            for (int i = 0; i < L; i++)
            {
                var row = itemList[0];
                itemList.RemoveAt(0);
                itemList.Add(row);
                // Splits entry c0 + reuseItemNum + i into line and place. With 8 rows at 3 a line,
                // q and r are both 2: the first row takes place 2 two lines on, and the next
                // carries over to place 0 of the line after.
                int line = FloorDiv(c0, L) + q, place = r + i;
                if (place >= L) { line++; place -= L; }
                PlaceAt(row, line, place);
                UpdateItem(currentItem + reuseItemNum, row.GameObject);
                currentItem++;
            }
        }
        // Backward: with a start padding of 10 and cells of 100, this holds even at rest (0 >
        // -10), so the pool begins one line before entry 0. currentItem is then negative and
        // UpdateItem hides those rows unless the list loops.
        while (AnchoredPosition - diffPreFramePosition > -padding.start)
        {
            diffPreFramePosition += C;
            int c0 = currentItem;
            // Goes from the last place to the first, so that inserting at the front leaves
            // itemList in ascending entry order.
            for (int i = L - 1; i >= 0; i--)
            {
                if (itemList.Count < reuseItemNum - 1) continue;
                var row = itemList[reuseItemNum - 1];
                itemList.RemoveAt(reuseItemNum - 1);
                itemList.Insert(0, row);
                currentItem--;
                PlaceAt(row, FloorDiv(c0 - L, L), i);
                UpdateItem(currentItem, row.GameObject);
            }
        }
    }
}
