using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game;

/// <summary>Small helpers that template builders use to lay out UI objects in code.</summary>
public static class UIBuild
{
    /// <summary>A child rectangle that fills its parent.</summary>
    public static GameObject Stretch(GameObject parent, string name)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>A child rectangle of a fixed size centred on its anchor (0.5, 0.5 unless given).</summary>
    public static GameObject Box(GameObject parent, string name, float width, float height, float x = 0, float y = 0, Vector2? anchor = null)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = anchor ?? new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return go;
    }

    public static Image Image(GameObject go, Color color, bool raycast = true)
    {
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(GameObject go, string value, float size, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null)
    {
        var t = go.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = color ?? Color.White;
        return t;
    }

    /// <summary>A read-only horizontal gauge: the track, its fill from the left (empty until a value is set) and the slider that drives it.</summary>
    public static Slider FilledGauge(GameObject parent, string name, float width, float height, float x, float y, Color track, Color fill)
    {
        var gauge = Box(parent, name, width, height, x, y);
        Image(gauge, track, raycast: false);
        var bar = Image(Stretch(gauge, "Fill"), fill, raycast: false);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var slider = gauge.AddComponent<Slider>();
        slider.Fill = bar;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>A button with a coloured backing and a centred caption; returns the button and its caption.</summary>
    public static (Button Button, Text Caption) Button(GameObject parent, string name, string caption, float width, float height, float x, float y, Color color)
    {
        var go = Box(parent, name, width, height, x, y);
        var img = Image(go, color);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        var text = Label(Stretch(go, "Text"), caption, 28);
        return (button, text);
    }

    /// <summary>
    /// A vertical scroll list: a clipped viewport and a content column (returned) that grows with its
    /// children; with <paramref name="sizeChildren"/> the column gives each child its preferred height
    /// and the full width.
    /// </summary>
    public static GameObject ScrollList(GameObject parent, string name, float width, float height, float x, float y, float spacing,
        Color? background = null, RectOffset? padding = null, bool sizeChildren = false)
    {
        var content = VerticalScroll(parent, name, width, height, x, y, background);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        if (padding != null) column.Padding = padding;
        column.ChildControlHeight = sizeChildren;
        column.ChildControlWidth = sizeChildren;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = sizeChildren;
        column.ChildAlignment = TextAlignment.UpperCenter;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>
    /// A vertical scroll grid: a clipped viewport and a content grid (returned) of <paramref name="columns"/>
    /// cells a row that grows downwards with its children.
    /// </summary>
    public static GameObject ScrollGrid(GameObject parent, string name, float width, float height, float x, float y, int columns,
        Vector2 cellSize, Vector2 spacing, RectOffset padding, Color? background = null)
    {
        var content = VerticalScroll(parent, name, width, height, x, y, background);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.Padding = padding;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    // A box with a clipped viewport scrolling its top-anchored content vertically; the content is returned for its layout.
    private static GameObject VerticalScroll(GameObject parent, string name, float width, float height, float x, float y, Color? background)
    {
        var box = Box(parent, name, width, height, x, y);
        Image(box, background ?? Color.Clear);
        var viewport = Stretch(box, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var rt = (RectTransform)content.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        var scroll = box.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = rt;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return content;
    }

    /// <summary>
    /// A sideways scroll on <paramref name="box"/>: a clipped viewport and a content row (returned with
    /// the clamped scroll) that grows with its children from the left, each keeping its own size, or
    /// with <paramref name="sizeChildren"/> taking its preferred size.
    /// </summary>
    public static (GameObject Content, ScrollRect Scroll) SideScrollList(GameObject box, float spacing, RectOffset padding, bool sizeChildren = false)
    {
        var viewport = Stretch(box, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var rt = (RectTransform)content.Transform;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = spacing;
        row.Padding = padding;
        row.ChildControlHeight = sizeChildren;
        row.ChildControlWidth = sizeChildren;
        row.ChildForceExpandHeight = false;
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAlignment.MiddleLeft;
        content.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = box.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = rt;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        return (content, scroll);
    }

    /// <summary>A read-only bar: a dark track and a fill of <paramref name="fillColor"/> that a <see cref="Slider"/> (returned) drives.</summary>
    public static Slider Gauge(GameObject box, Color track, Color fillColor)
    {
        Image(box, track, raycast: false);
        var fill = Image(Stretch(box, "Fill"), fillColor, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var slider = box.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>
    /// A vertical recycled grid on <paramref name="list"/>: a clipped viewport, a content root and a
    /// clamped scroll driven by a <see cref="ReuseScroll"/> of <paramref name="columns"/> cells of the
    /// given size, with enough recycled rows for <paramref name="viewHeight"/> and two more lines.
    /// </summary>
    public static ReuseScroll ReuseGrid(GameObject list, int columns, float cellWidth, float cellHeight, float viewHeight, float padding,
        Func<Transform, GameObject> row)
    {
        var (viewport, rt) = RecycledContent(list);
        var reuse = list.AddComponent<ReuseScroll>();
        reuse.direction = ReuseScroll.Direction.Vertical;
        reuse.lineCount = columns;
        reuse.sizeX = cellWidth;
        reuse.sizeY = cellHeight;
        reuse.padding.start = padding;
        reuse.padding.end = padding;
        reuse.reuseItemNum = columns * ((int)(viewHeight / cellHeight) + 2);
        reuse.itemPrefab = row;
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = rt;
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        return reuse;
    }

    /// <summary>
    /// A vertical snapping list on <paramref name="list"/>: a band marks the centre, rows of
    /// <paramref name="rowHeight"/> from <paramref name="rowTemplate"/> recycle in a clipped viewport,
    /// row 0 starts at the centre and the last row can reach it; the list comes to rest on a whole row.
    /// </summary>
    public static (ReuseScroll Reuse, FixedScrollRect Scroll) SnapList(GameObject list, float width, float height, float rowHeight,
        Color band, int reuseItemNum, string rowTemplate)
    {
        Image(list, new Color(0, 0, 0, 0.25f));
        Image(Box(list, "CentreBand", width, rowHeight), band, raycast: false);
        var (viewport, crt) = RecycledContent(list);
        var reuse = list.AddComponent<ReuseScroll>();
        reuse.direction = ReuseScroll.Direction.Vertical;
        reuse.sizeX = width;
        reuse.sizeY = rowHeight;
        reuse.reuseItemNum = reuseItemNum;
        reuse.isDram = true;   // row 0 starts at the centre
        reuse.isSnap = true;
        reuse.interval = 0.2f;
        reuse.padding.end = height / 2 - rowHeight / 2; // the last row can reach the centre too
        reuse.itemPrefab = parent => TemplateRegistry.Instantiate(rowTemplate, parent)!;
        var scroll = list.AddComponent<FixedScrollRect>();
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Content = crt;
        return (reuse, scroll);
    }

    // A clipped viewport over a content root anchored at its top edge, the rows of a recycled list laid out from there.
    private static (GameObject Viewport, RectTransform Content) RecycledContent(GameObject list)
    {
        var viewport = Stretch(list, "Viewport");
        viewport.AddComponent<RectMask2D>();
        var content = GameObject.CreateUI("Content", viewport.Transform);
        var rt = (RectTransform)content.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = Vector2.Zero;
        return (viewport, rt);
    }

    /// <summary>
    /// A read-only gauge: a <paramref name="width"/> by <paramref name="height"/> box at
    /// (0, <paramref name="y"/>) over <paramref name="back"/>, filled from the left in
    /// <paramref name="fillColor"/> by its slider's value; made hidden, for the screen to show.
    /// </summary>
    public static Slider Gauge(GameObject parent, string name, float width, float height, float y, Color back, Color fillColor)
    {
        var box = Box(parent, name, width, height, 0, y);
        Image(box, back, raycast: false);
        var fill = Image(Stretch(box, "Fill"), fillColor, raycast: false);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var gauge = box.AddComponent<Slider>();
        gauge.Fill = fill;
        gauge.Interactable = false;
        box.SetActive(false);
        return gauge;
    }
}
