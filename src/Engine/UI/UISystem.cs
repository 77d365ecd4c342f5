using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws the canvases and runs the event system. The host owns one: PreUpdate reads the pointer
/// and dispatches events; Render applies layout and draws every active canvas in ascending sort
/// order (ties in creation order), each tree depth-first in child order.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawRoots = new();
    private readonly DrawOrder _order = new();
    private int _layoutFrame = -1;

    public UISystem(EngineHost host)
    {
        Host = host;
        EventSystem = new EventSystem(this);
    }

    public EngineHost Host { get; }
    public EventSystem EventSystem { get; }

    /// <summary>Every enabled canvas on an active object, in registration order.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The canvases drawn as separate layers, bottom first, as of the last layout refresh.</summary>
    public IReadOnlyList<Canvas> DrawRoots => _drawRoots;

    internal void Register(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    public void PreUpdate() => EventSystem.Process();

    public void Render(IRenderer renderer)
    {
        RefreshLayout();
        for (int i = 0; i < _drawRoots.Count; i++)
        {
            var c = _drawRoots[i];
            var rt = c.RectTransform;
            float alpha = rt.Parent == null ? 1f : CanvasGroup.AlphaAt(rt.Parent);
            if (alpha <= 0f) continue;
            DrawNode(renderer, rt, alpha, default, false, true);
        }
    }

    /// <summary>
    /// Applies layout groups and size fitters and recomputes every rectangle now. The system does it
    /// before each hit-test pass and each drawing; call it after building UI to read final rectangles.
    /// </summary>
    public void RefreshLayout()
    {
        _drawRoots.Clear();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyPending || c.Transform is not RectTransform) continue;
            var parent = c.FindParentCanvas();
            if (parent == null || c.OverrideSorting) _drawRoots.Add(c);
            if (parent != null) continue;
            var rt = c.RectTransform;
            rt.UpdateWorldChain();
            // Twice, so sizes that depend on a parent's arrangement settle within the frame.
            LayoutNode(rt);
            LayoutNode(rt);
            WorldNode(rt);
        }
        // Insertion sort: stable, few elements, and no delegate allocated as List.Sort would.
        for (int i = 1; i < _drawRoots.Count; i++)
        {
            var x = _drawRoots[i];
            int j = i - 1;
            while (j >= 0 && _order.Compare(_drawRoots[j], x) > 0) { _drawRoots[j + 1] = _drawRoots[j]; j--; }
            _drawRoots[j + 1] = x;
        }
        _layoutFrame = Host.Time.FrameCount;
    }

    internal bool LayoutFresh => _layoutFrame == Host.Time.FrameCount;

    private sealed class DrawOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b)
        {
            int c = a!.SortingOrder.CompareTo(b!.SortingOrder);
            return c != 0 ? c : a.Serial.CompareTo(b.Serial);
        }
    }

    private static void LayoutNode(RectTransform t)
    {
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

    private static void WorldNode(RectTransform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is not RectTransform c || !c.GameObject.ActiveSelf || c.IsDestroyPending) continue;
            c.UpdateWorld();
            WorldNode(c);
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
            var hit = HitNode(rt, p, true);
            if (hit != null) return hit;
        }
        return null;
    }

    private static Graphic? HitNode(RectTransform t, Vector2 p, bool inClip)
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
                var hit = HitNode(c, p, childClip);
                if (hit != null) return hit;
            }
        }
        return target != null && inClip && inRect ? target : null;
    }
}
