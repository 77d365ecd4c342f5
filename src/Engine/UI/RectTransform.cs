using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A transform laid out as a rectangle inside its parent's rectangle: anchors (0..1 of the parent,
/// y up from the bottom as usual in UI toolkits), pivot, anchored position and size delta.
/// <para>
/// Inside a canvas every length is in canvas units (reference-resolution pixels) and y points up.
/// <see cref="Transform.LocalPosition"/> (x, y) is an extra offset of the pivot and
/// <see cref="Transform.LocalScale"/> (x, y) scales the rectangle and its children about the pivot;
/// the turn of <see cref="Transform.LocalRotation"/> about z turns the drawing and the children about
/// the pivot (counter-clockwise on screen for a positive angle). Hit-testing and clipping use the
/// unturned rectangle. A rectangle whose parent is not a rectangle covers the whole screen
/// (divided by its canvas's scale factor when it carries a <see cref="Canvas"/>).
/// </para>
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; OnSizeInputChanged(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; OnSizeInputChanged(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; OnPlaceChanged(); } }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; OnPlaceChanged(); } }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; OnSizeInputChanged(); } }
    }

    // Dirty marks, set while this rectangle waits in the UI system's queues.
    internal bool LayoutQueued;
    internal bool WorldQueued;

    private static UISystem? System => EngineHost.Current?.UI;

    // A new size can change the arrangement of everything inside and of a group around it.
    private void OnSizeInputChanged() => System?.MarkLayout(this);

    // A new place moves the rectangle and its children; a layout group places its children itself.
    private void OnPlaceChanged()
    {
        var ui = System;
        if (ui == null) return;
        if (Parent is RectTransform p && UISystem.HasLayoutGroup(p)) ui.MarkLayout(this);
        else ui.MarkWorld(this);
    }

    protected override void OnLocalPoseChanged() => System?.MarkWorld(this);

    protected override void OnParentChanged()
    {
        UISystem.VisualChanged();
        System?.MarkLayout(this);
    }

    protected override void OnChildrenChanged()
    {
        UISystem.VisualChanged();
        // Only a layout group arranges by its children; a plain parent is not affected by them.
        if (UISystem.HasLayoutGroup(this)) System?.MarkLayout(this);
    }

    internal void OnActiveSelfChanged()
    {
        UISystem.VisualChanged();
        var ui = System;
        if (ui == null) return;
        if (Parent is RectTransform p && UISystem.HasLayoutGroup(p)) ui.MarkLayout(p);
        else if (GameObject.ActiveSelf) ui.MarkLayout(this);
    }

    // Results of the last layout walk: the pivot in screen pixels with y up, the scale from this
    // rectangle's units to pixels, and the rectangle's size in its own units.
    internal Vector2 WorldPivot;
    internal Vector2 WorldScale = Vector2.One;
    internal Vector2 LocalSize;
    internal RectF CachedScreenRect;
    // Turn about z in radians, this rectangle's and its parents' together (y up, counter-clockwise).
    internal float WorldAngle;

    /// <summary>The rectangle's turn on screen in degrees, clockwise as screens count it (y down), from its own and its parents' z rotations.</summary>
    public float ScreenRotationDegrees
    {
        get
        {
            UpdateWorldChain();
            return -WorldAngle * 180f / MathF.PI;
        }
    }

    /// <summary>The pivot on the screen in pixels, origin top-left: the point the rectangle turns about.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            UpdateWorldChain();
            return new Vector2(WorldPivot.X, ScreenHeight() - WorldPivot.Y);
        }
    }

    /// <summary>The lower-left corner relative to the anchors' lower-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var o = value - OffsetMin;
            SizeDelta -= o;
            AnchoredPosition += o * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the anchors' upper-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var o = value - OffsetMax;
            SizeDelta += o;
            AnchoredPosition += o * Pivot;
        }
    }

    /// <summary>The rectangle in its own units relative to the pivot (X, Y = lower-left corner; y up).</summary>
    public RectF Rect
    {
        get
        {
            UpdateWorldChain();
            return new RectF(-Pivot.X * LocalSize.X, -Pivot.Y * LocalSize.Y, LocalSize.X, LocalSize.Y);
        }
    }

    /// <summary>Makes the rectangle fill its parent, less the given edge insets (canvas units).</summary>
    public void SetAnchorsStretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Anchors both corners at one point of the parent (0..1, y up) and sets the pivot there too.</summary>
    public void SetAnchorPoint(Vector2 point, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = Pivot = point;
        SizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Sets the size along one axis (0 = x, 1 = y) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        SetSizeAlongAxis(axis, size, ParentSize());
    }

    /// <summary>The rectangle's size in its own units as laid out now.</summary>
    public Vector2 Size
    {
        get
        {
            UpdateWorldChain();
            return LocalSize;
        }
    }

    /// <summary>
    /// The rectangle on the screen in pixels, origin top-left, y down, computed now from this
    /// rectangle and its parents. Layout groups and size fitters are applied by the UI system
    /// where something changed (or on <see cref="UISystem.RefreshLayout"/>), not by this call.
    /// </summary>
    public RectF GetScreenRect()
    {
        UpdateWorldChain();
        return CachedScreenRect;
    }

    /// <summary>True when the screen point (pixels, origin top-left) lies in the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => GetScreenRect().Contains(screenPoint);

    /// <summary>A screen point (pixels, origin top-left) in this rectangle's units relative to its pivot, y up.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        UpdateWorldChain();
        var world = new Vector2(screenPoint.X, ScreenHeight() - screenPoint.Y);
        return (world - WorldPivot) / SafeScale(WorldScale);
    }

    /// <summary>A point in this rectangle's units (relative to the pivot, y up) on the screen (pixels, origin top-left).</summary>
    public Vector2 LocalToScreenPoint(Vector2 local)
    {
        UpdateWorldChain();
        var world = WorldPivot + local * WorldScale;
        return new Vector2(world.X, ScreenHeight() - world.Y);
    }

    internal static Vector2 SafeScale(Vector2 s) => new(s.X == 0 ? 1e-6f : s.X, s.Y == 0 ? 1e-6f : s.Y);

    internal void SetSizeAlongAxis(int axis, float size, Vector2 parentSize)
    {
        var sd = SizeDelta;
        if (axis == 0) sd.X = size - (AnchorMax.X - AnchorMin.X) * parentSize.X;
        else sd.Y = size - (AnchorMax.Y - AnchorMin.Y) * parentSize.Y;
        SizeDelta = sd;
    }

    internal Vector2 SizeIn(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + SizeDelta;

    internal Vector2 ParentSize()
    {
        if (Parent is RectTransform p) return p.Size;
        return Size;
    }

    /// <summary>Recomputes this rectangle and all its parents, root first.</summary>
    internal void UpdateWorldChain()
    {
        if (Parent is RectTransform p) p.UpdateWorldChain();
        UpdateWorld();
    }

    /// <summary>Recomputes this rectangle from its parent's last computed values.</summary>
    internal void UpdateWorld()
    {
        int screenW = 0, screenH = 0;
        ScreenSize(ref screenW, ref screenH);
        if (Parent is RectTransform p)
        {
            var ps = p.LocalSize;
            var size = SizeIn(ps);
            var anchorRef = -p.Pivot * ps + ps * (AnchorMin + (AnchorMax - AnchorMin) * Pivot);
            var local = anchorRef + AnchoredPosition + new Vector2(LocalPosition.X, LocalPosition.Y);
            var offset = local * p.WorldScale;
            if (p.WorldAngle != 0f)
            {
                float c = MathF.Cos(p.WorldAngle), sn = MathF.Sin(p.WorldAngle);
                offset = new Vector2(offset.X * c - offset.Y * sn, offset.X * sn + offset.Y * c);
            }
            WorldPivot = p.WorldPivot + offset;
            WorldScale = p.WorldScale * new Vector2(LocalScale.X, LocalScale.Y);
            WorldAngle = p.WorldAngle + ZAngle(LocalRotation);
            LocalSize = size;
        }
        else
        {
            float s = CanvasScale();
            LocalSize = new Vector2(screenW / s, screenH / s);
            WorldScale = new Vector2(s, s);
            WorldPivot = new Vector2(screenW * Pivot.X, screenH * Pivot.Y);
            WorldAngle = 0f;
        }
        var px = LocalSize * WorldScale;
        var min = WorldPivot - Pivot * px;
        float w = MathF.Abs(px.X), h = MathF.Abs(px.Y);
        if (px.X < 0) min.X += px.X;
        if (px.Y < 0) min.Y += px.Y;
        var rect = new RectF(min.X, screenH - (min.Y + h), w, h);
        if (rect != CachedScreenRect || WorldAngle != _drawnAngle || Pivot != _drawnPivot)
        {
            UISystem.VisualChanged();
            _drawnAngle = WorldAngle;
            _drawnPivot = Pivot;
        }
        CachedScreenRect = rect;
    }

    // What a turned graphic's drawing last read besides the rectangle: a change is a change of the picture.
    private float _drawnAngle;
    private Vector2 _drawnPivot;

    /// <summary>The turn about z of a rotation: the angle its x axis makes in the x-y plane.</summary>
    private static float ZAngle(Quaternion q)
    {
        if (q.IsIdentity) return 0f;
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    private float CanvasScale()
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c && !c.IsDestroyPending) return c.ScaleFactor;
        return 1f;
    }

    // The screen size the UI system read at its last refresh, so no rectangle asks the window.
    private static void ScreenSize(ref int w, ref int h)
    {
        var ui = System;
        if (ui == null) return;
        w = ui.ScreenWidth;
        h = ui.ScreenHeight;
    }

    private static int ScreenHeight() => System?.ScreenHeight ?? 0;
}
