using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the canvases and runs the event system. The host owns one: PreUpdate reads the pointer
/// and dispatches events; Render applies layout and draws every active canvas in ascending sort
/// order (ties in creation order), each tree depth-first in child order.
/// <para>
/// Layout is kept up to date by change: a rectangle, text, layout component or canvas that changes
/// marks the part of the tree it can affect (the highest rectangle up to which each parent is a layout
/// group), a rectangle that only moves marks itself for a new placement, and each refresh lays out
/// and places just the marked parts. A frame in which nothing changed does no layout work. The
/// screen size, the canvas scale factors and the glyph metrics of the texts that layout measured are
/// checked at every refresh.
/// </para>
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawRoots = new();
    private readonly DrawOrder _order = new();
    private readonly List<RectTransform> _layoutQueue = new();
    private readonly List<RectTransform> _worldQueue = new();
    private readonly List<RectTransform> _again = new();
    private readonly List<Text> _texts = new();
    private int _layoutFrame = -1;
    private int _statsFrame = -1;
    private int _metricsVersion;
    private bool _inLayout;
    private bool _changedInLayout;

    public UISystem(EngineHost host)
    {
        Host = host;
        EventSystem = new EventSystem(this);
        var r = host.Backend.Renderer;
        ScreenWidth = r.ScreenWidth;
        ScreenHeight = r.ScreenHeight;
        _metricsVersion = r.TextMetricsVersion;
    }

    public EngineHost Host { get; }
    public EventSystem EventSystem { get; }

    /// <summary>Every enabled canvas on an active object, in registration order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The canvases drawn as separate layers, bottom first, as of the last layout refresh.</summary>
    public IReadOnlyList<Canvas> DrawRoots => _drawRoots;

    /// <summary>The screen size in pixels as read at the last refresh (the window is asked once per refresh).</summary>
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Rectangles run through layout (groups, fitters, sizes) in this frame's refreshes; a pass counts each rectangle once.</summary>
    public int LaidOutThisFrame { get; private set; }

    /// <summary>Rectangles placed anew in this frame's refreshes.</summary>
    public int PlacedThisFrame { get; private set; }

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    internal void RegisterText(Text t)
    {
        if (t.SystemIndex >= 0) return;
        t.SystemIndex = _texts.Count;
        _texts.Add(t);
    }

    internal void UnregisterText(Text t)
    {
        int i = t.SystemIndex;
        if (i < 0 || i >= _texts.Count || _texts[i] != t) return;
        var last = _texts[^1];
        _texts[i] = last;
        last.SystemIndex = i;
        _texts.RemoveAt(_texts.Count - 1);
        t.SystemIndex = -1;
    }

    public void PreUpdate() => EventSystem.Process();

    /// <summary>
    /// Changes of anything a UI frame's drawing reads (objects and components switched, added,
    /// removed or moved in the tree, rectangles placed anew, graphics' values), counted per host: a
    /// drawing kept from an earlier frame is valid while the count stays.
    /// </summary>
    public static int VisualChanges => HostCount<UISystem>.Value;

    /// <summary>Something a UI frame draws has changed; called by the setters of what the drawing reads.</summary>
    internal static void VisualChanged() => HostCount<UISystem>.Step();

    /// <summary>True when this frame's UI was drawn by the calls kept from an earlier frame, without walking the canvases.</summary>
    public bool DrawnFromKeptCalls { get; private set; }

    private readonly UIDrawList _kept = new();
    private Cameras.CameraRenderSystem? _cameraSystem;
    private readonly List<Canvas> _keptRoots = new();
    private IRenderer? _keptRenderer;
    private bool _keptValid;
    private int _keptVisual, _keptTextures, _keptMaterials, _keptMetrics, _keptWidth, _keptHeight;

    /// <summary>
    /// Draws the canvases. A frame in which nothing the drawing reads has changed since the last
    /// walk (no visual change, no texture or material change, no glyph bake, the same screen, the
    /// same canvases in the same order) makes the kept calls of that walk again; any other frame
    /// walks every canvas and keeps its calls.
    /// </summary>
    public void Render(IRenderer renderer)
    {
        RefreshLayout();
        // Cameras drawn among the canvases come between the canvases' calls: such a frame walks them.
        var cameras = _cameraSystem ??= Host.GetSystem<Cameras.CameraRenderSystem>();
        bool among = cameras is { HasCamerasAmongCanvases: true };
        DrawnFromKeptCalls = !among && KeptCallsHold(renderer);
        if (DrawnFromKeptCalls)
        {
            // A renderer that draws nothing takes the kept calls whole.
            if (renderer is IKeptDrawing whole) whole.DrawKept(_kept);
            else _kept.Replay(renderer);
            return;
        }
        _kept.BeginRecord(renderer);
        for (int i = 0; i < _drawRoots.Count; i++)
        {
            var c = _drawRoots[i];
            var rt = c.RectTransform;
            float alpha = rt.Parent == null ? 1f : CanvasGroup.AlphaAt(rt.Parent);
            if (among) cameras!.DrawCamerasAmongCanvases(renderer, c.SortingOrder);
            if (alpha <= 0f) continue;
            DrawNode(_kept, rt, alpha, default, false, true);
        }
        if (among) cameras!.DrawCamerasAmongCanvases(renderer, int.MaxValue);
        // Taken after the walk: drawing may combine a picture (a texture change) that the next frame need not redo.
        _keptRenderer = renderer;
        _keptVisual = VisualChanges;
        _keptTextures = Texture2D.Changes;
        _keptMaterials = Material.Changes;
        _keptMetrics = renderer.TextMetricsVersion;
        _keptWidth = ScreenWidth;
        _keptHeight = ScreenHeight;
        _keptRoots.Clear();
        _keptRoots.AddRange(_drawRoots);
        _keptValid = true;
    }

    private bool KeptCallsHold(IRenderer renderer)
    {
        if (!_keptValid || !ReferenceEquals(renderer, _keptRenderer) || VisualChanges != _keptVisual
            || Texture2D.Changes != _keptTextures || Material.Changes != _keptMaterials || renderer.TextMetricsVersion != _keptMetrics
            || ScreenWidth != _keptWidth || ScreenHeight != _keptHeight || _drawRoots.Count != _keptRoots.Count)
            return false;
        for (int i = 0; i < _drawRoots.Count; i++)
            if (!ReferenceEquals(_drawRoots[i], _keptRoots[i])) return false;
        return true;
    }

    /// <summary>
    /// Brings layout up to date now: applies layout groups and size fitters where something changed
    /// and places the rectangles that moved. The system does it before each hit-test pass and each
    /// drawing; call it after building UI to read final rectangles.
    /// </summary>
    public void RefreshLayout()
    {
        int frame = Host.Time.FrameCount;
        if (_statsFrame != frame)
        {
            _statsFrame = frame;
            LaidOutThisFrame = 0;
            PlacedThisFrame = 0;
        }
        var renderer = Host.Backend.Renderer;
        int w = renderer.ScreenWidth, h = renderer.ScreenHeight;
        bool resized = w != ScreenWidth || h != ScreenHeight;
        ScreenWidth = w;
        ScreenHeight = h;

        _drawRoots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyPending || c.Transform is not RectTransform) continue;
            var parent = c.FindParentCanvas();
            if (parent == null || c.OverrideSorting) _drawRoots.Add(c);
            if (parent != null) continue;
            // A root canvas whose scale moved (a new screen size, reference or match) is laid out anew.
            float scale = c.ScaleFactor;
            if (resized || scale != c.LaidOutScale)
            {
                c.LaidOutScale = scale;
                MarkLayout(c.RectTransform);
            }
        }
        // Insertion sort: stable, few elements, and no delegate allocated as List.Sort would.
        for (int i = 1; i < _drawRoots.Count; i++)
        {
            var x = _drawRoots[i];
            int j = i - 1;
            while (j >= 0 && _order.Compare(_drawRoots[j], x) > 0) { _drawRoots[j + 1] = _drawRoots[j]; j--; }
            _drawRoots[j + 1] = x;
        }

        int metrics = renderer.TextMetricsVersion;
        if (metrics != _metricsVersion)
        {
            _metricsVersion = metrics;
            // Only texts whose measures layout took, and whose glyphs changed, lay out again.
            for (int i = 0; i < _texts.Count; i++)
                if (_texts[i].LayoutMeasuresStale(renderer)) MarkLayout(_texts[i].RectTransform);
        }

        RunLayoutQueue();
        RunWorldQueue();
        _layoutFrame = frame;
    }

    internal bool LayoutFresh => _layoutFrame == Host.Time.FrameCount;

    /// <summary>
    /// Marks what a change at <paramref name="t"/> can affect for layout: <paramref name="t"/>'s
    /// subtree, widened to a parent for as long as the parent is a layout group.
    /// </summary>
    internal void MarkLayout(RectTransform t)
    {
        if (_inLayout) { _changedInLayout = true; return; }
        var root = LayoutRoot(t);
        if (root.LayoutQueued) return;
        root.LayoutQueued = true;
        _layoutQueue.Add(root);
    }

    /// <summary>Marks <paramref name="t"/> and its subtree for a new placement (its size is unchanged).</summary>
    internal void MarkWorld(RectTransform t)
    {
        if (_inLayout) { _changedInLayout = true; return; }
        if (t.WorldQueued) return;
        t.WorldQueued = true;
        _worldQueue.Add(t);
    }

    /// <summary>Marks for layout what a change of a layout-related component can affect (nothing before it is attached).</summary>
    internal static void MarkLayoutOf(Component c)
    {
        if (c.GameObject?.Transform is RectTransform rt) EngineHost.Current?.UI.MarkLayout(rt);
    }

    /// <summary>True when the rectangle carries an enabled layout group.</summary>
    internal static bool HasLayoutGroup(RectTransform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.Enabled) return true;
        return false;
    }

    private static RectTransform LayoutRoot(RectTransform t)
    {
        while (t.Parent is RectTransform p && HasLayoutGroup(p) && !IsRootCanvas(t)) t = p;
        return t;
    }

    private static bool IsRootCanvas(RectTransform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c.Enabled && !c.IsDestroyPending) return c.FindParentCanvas() == null;
        return false;
    }

    /// <summary>True when the rectangle is part of what a root canvas lays out: active, alive, under a registered root canvas.</summary>
    private bool IsLaidOut(RectTransform t)
    {
        for (RectTransform? x = t; x != null; x = x.Parent as RectTransform)
        {
            if (!x.GameObject.ActiveSelf || x.IsDestroyPending || x.GameObject.IsDestroyPending) return false;
            var comps = x.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.Enabled && !c.IsDestroyPending && _canvases.Contains(c) && c.FindParentCanvas() == null) return true;
        }
        return false;
    }

    private void RunLayoutQueue()
    {
        for (int i = 0; i < _layoutQueue.Count; i++)
        {
            var t = _layoutQueue[i];
            if (!t.LayoutQueued) continue;
            // The highest marked rectangle above covers this one.
            var top = t;
            for (var p = t.Parent as RectTransform; p != null; p = p.Parent as RectTransform)
                if (p.LayoutQueued) top = p;
            if (IsLaidOut(top)) LayOut(top);
            top.LayoutQueued = false;
            t.LayoutQueued = false;
        }
        _layoutQueue.Clear();
        // Layouts that were still moving after their second pass go on in the next refresh.
        for (int i = 0; i < _again.Count; i++)
        {
            var t = _again[i];
            if (t.LayoutQueued) continue;
            t.LayoutQueued = true;
            _layoutQueue.Add(t);
        }
        _again.Clear();
    }

    private void RunWorldQueue()
    {
        for (int i = 0; i < _worldQueue.Count; i++)
        {
            var t = _worldQueue[i];
            if (!t.WorldQueued) continue;
            var top = t;
            for (var p = t.Parent as RectTransform; p != null; p = p.Parent as RectTransform)
                if (p.WorldQueued) top = p;
            if (IsLaidOut(top))
            {
                top.UpdateWorldChain();
                PlacedThisFrame++;
                Place(top);
            }
            top.WorldQueued = false;
            t.WorldQueued = false;
        }
        _worldQueue.Clear();
    }

    private void LayOut(RectTransform t)
    {
        t.UpdateWorldChain();
        _inLayout = true;
        try
        {
            // Twice, so sizes that depend on a parent's arrangement settle within the frame.
            LayoutNode(t);
            _changedInLayout = false;
            LayoutNode(t);
            if (_changedInLayout) _again.Add(t);
        }
        finally { _inLayout = false; }
        PlacedThisFrame++;
        Place(t);
    }

    private sealed class DrawOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b)
        {
            int c = a!.SortingOrder.CompareTo(b!.SortingOrder);
            return c != 0 ? c : a.Serial.CompareTo(b.Serial);
        }
    }

    private void LayoutNode(RectTransform t)
    {
        LaidOutThisFrame++;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.GameObject.ActiveSelf || c.IsDestroyPending) continue;
            c.UpdateWorld();
            LayoutNode(c);
        }
        var comps = t.GameObject.Components;
        ContentSizeFitter? fitter = null; LayoutGroup? group = null; Text? text = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].Enabled) continue;
            switch (comps[i])
            {
                case ContentSizeFitter f: fitter = f; break;
                case LayoutGroup g: group = g; break;
                case Text tx: text = tx; break;
            }
        }
        if (fitter != null && t.Parent is RectTransform parent) Fit(t, parent, fitter, group, text);
        if (group != null)
        {
            t.UpdateWorld();
            group.Arrange();
        }
    }

    private static void Fit(RectTransform t, RectTransform parent, ContentSizeFitter f, LayoutGroup? group, Text? text)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            var mode = f.Fit(axis);
            if (mode == FitMode.Unconstrained) continue;
            float size;
            if (group != null)
            {
                var s = group.GetSize(mode == FitMode.PreferredSize);
                size = axis == 0 ? s.X : s.Y;
            }
            else if (text != null)
            {
                if (mode == FitMode.MinSize) size = 0;
                else size = axis == 0 ? text.PreferredWidth : text.GetPreferredHeight(t.LocalSize.X);
            }
            else continue;
            t.SetSizeAlongAxis(axis, size, parent.LocalSize);
            t.UpdateWorld();
        }
    }

    /// <summary>Places the children of <paramref name="t"/> (whose own values are current) and clears the marks of the subtree.</summary>
    private void Place(RectTransform t)
    {
        t.LayoutQueued = false;
        t.WorldQueued = false;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.GameObject.ActiveSelf || c.IsDestroyPending) continue;
            c.UpdateWorld();
            PlacedThisFrame++;
            Place(c);
        }
    }

    private static bool IsSeparateCanvas(RectTransform t)
    {
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && c.Enabled && c.OverrideSorting) return true;
        return false;
    }

    private static void DrawNode(IRenderer r, RectTransform t, float alpha, RectF clip, bool clipped, bool isRoot)
    {
        var comps = t.GameObject.Components;
        Graphic? graphic = null;
        bool mask = false, showMaskGraphic = true;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case CanvasGroup g: alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha; break;
                case Graphic gr: graphic ??= gr; break;
                case Mask m: mask = true; showMaskGraphic = m.ShowMaskGraphic; break;
                case RectMask2D: mask = true; break;
            }
        }
        var rect = t.CachedScreenRect;
        if (graphic != null && showMaskGraphic && alpha > 0f && (!clipped || Overlaps(rect, clip)))
            graphic.Draw(r, rect, alpha);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Engine.Particles.ParticleSystem { Enabled: true, OnScreenLayer: true } particles && alpha > 0f)
            {
                if (r is UIDrawList list) list.DrawParticles(particles, alpha);
                else DrawParticles(r, particles, alpha);
            }
        if (mask)
        {
            clip = clipped ? clip.Intersect(rect) : rect;
            clipped = true;
            r.PushClip(rect);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.GameObject.ActiveSelf || c.IsDestroyPending) continue;
            if (IsSeparateCanvas(c)) continue;
            DrawNode(r, c, alpha, clip, clipped, false);
        }
        if (mask) r.PopClip();
    }

    // A screen-layer particle is a square of its size (pixels) about its position.
    internal static void DrawParticles(IRenderer r, Engine.Particles.ParticleSystem system, float alpha)
    {
        var particles = system.Particles;
        for (int k = 0; k < particles.Length; k++)
        {
            ref readonly var p = ref particles[k];
            r.DrawRect(new RectF(p.position.X - p.size * 0.5f, p.position.Y - p.size * 0.5f, p.size, p.size), p.color with { A = p.color.A * alpha });
        }
    }

    private static bool Overlaps(RectF a, RectF b) => a.X <= b.Right && a.Right >= b.X && a.Y <= b.Bottom && a.Bottom >= b.Y;

    /// <summary>
    /// The top-most active ray-cast target whose rectangle holds the screen point (pixels, origin
    /// top-left): highest canvas first, then the last drawn. Uses the rectangles of the last refresh.
    /// </summary>
    internal Graphic? Raycast(Vector2 p)
    {
        for (int i = _drawRoots.Count - 1; i >= 0; i--)
        {
            var rt = _drawRoots[i].RectTransform;
            if (rt.Parent != null && !CanvasGroup.BlocksAt(rt.Parent)) continue;
            var hit = HitNode(rt, p, true, null);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Every active ray-cast target whose rectangle holds the screen point, front first (the order
    /// in which <see cref="Raycast"/> would find them if each in front were taken away). Clears
    /// <paramref name="hits"/> first; stops at a canvas group that blocks nothing, as the single query does.
    /// </summary>
    internal void RaycastAll(Vector2 p, List<Graphic> hits)
    {
        hits.Clear();
        for (int i = _drawRoots.Count - 1; i >= 0; i--)
        {
            var rt = _drawRoots[i].RectTransform;
            if (rt.Parent != null && !CanvasGroup.BlocksAt(rt.Parent)) continue;
            HitNode(rt, p, true, hits);
        }
    }

    // The top-most target under the point; with a list, every target under it is added (front
    // first) and null is returned.
    private static Graphic? HitNode(RectTransform t, Vector2 p, bool inClip, List<Graphic>? all)
    {
        var comps = t.GameObject.Components;
        Graphic? target = null;
        bool mask = false;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled) continue;
            switch (c)
            {
                case CanvasGroup g when !g.BlocksRaycasts: return null;
                case Graphic gr when gr.RaycastTarget: target ??= gr; break;
                case Mask or RectMask2D: mask = true; break;
            }
        }
        bool inRect = t.CachedScreenRect.Contains(p);
        bool childClip = inClip && (!mask || inRect);
        if (childClip)
        {
            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                if (t.GetChild(i) is not RectTransform c || !c.GameObject.ActiveSelf || c.IsDestroyPending) continue;
                if (IsSeparateCanvas(c)) continue;
                var hit = HitNode(c, p, childClip, all);
                if (hit != null) return hit;
            }
        }
        if (target == null || !inClip || !inRect) return null;
        if (all == null) return target;
        all.Add(target);
        return null;
    }
}
