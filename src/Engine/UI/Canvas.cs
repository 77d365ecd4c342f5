using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree drawn over the screen. Canvases draw in ascending sort order (ties in
/// creation order); a higher order is on top and is hit-tested first. The canvas scales its tree
/// from the reference resolution to the screen. A canvas under another canvas is laid out as a
/// child rectangle and drawn with its parent, unless <see cref="OverrideSorting"/> is set: then it
/// draws and hit-tests at its own <see cref="SortingOrder"/> (still inheriting the canvas groups above it).
/// </summary>
public sealed class Canvas : Component
{
    private static long _nextSerial;
    internal readonly long Serial = Interlocked.Increment(ref _nextSerial);
    private UISystem? _system;

    private bool _overrideSorting;

    /// <summary>The scale factor this root canvas was last laid out at (NaN before its first layout).</summary>
    internal float LaidOutScale = float.NaN;

    public int SortingOrder { get => _sortingOrder; set { if (_sortingOrder != value) { _sortingOrder = value; UISystem.VisualChanged(); } } }

    private int _sortingOrder;

    /// <summary>Design size of this canvas; defaults to the host's reference resolution.</summary>
    public Vector2? ReferenceResolution { get; set; }

    /// <summary>0 matches the width, 1 the height, between them a blend (logarithmic, as usual).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>For a nested canvas: draw and hit-test at this canvas's own sort order.</summary>
    public bool OverrideSorting
    {
        get => _overrideSorting;
        set
        {
            if (_overrideSorting == value) return;
            _overrideSorting = value;
            UISystem.VisualChanged();
            if (Transform is RectTransform rt) _system?.MarkLayout(rt);
        }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>The top-most canvas of this tree (this one when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var p = c.FindParentCanvas(); p != null; p = p.FindParentCanvas()) c = p;
            return c;
        }
    }

    /// <summary>The sort order this canvas draws at: its own when it is a root or overrides, else its parent canvas's.</summary>
    public int EffectiveSortingOrder
    {
        get
        {
            var c = this;
            while (!c.OverrideSorting)
            {
                var p = c.FindParentCanvas();
                if (p == null) break;
                c = p;
            }
            return c.SortingOrder;
        }
    }

    /// <summary>Canvas units to screen pixels. Nested canvases use their root's factor.</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            var host = EngineHost.Current;
            if (host == null) return 1f;
            // The screen size as the UI system read it at its last refresh: one window query per refresh.
            int sw = host.UI.ScreenWidth, sh = host.UI.ScreenHeight;
            var reference = root.ReferenceResolution ?? new Vector2(host.Settings.ReferenceWidth, host.Settings.ReferenceHeight);
            if (reference.X <= 0 || reference.Y <= 0 || sw <= 0 || sh <= 0) return 1f;
            float logW = MathF.Log2(sw / reference.X);
            float logH = MathF.Log2(sh / reference.Y);
            float m = Math.Clamp(root.MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * m);
        }
    }

    internal Canvas? FindParentCanvas()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Canvas c && c.Enabled && !c.IsDestroyPending) return c;
        }
        return null;
    }

    protected override void OnEnable()
    {
        _system = EngineHost.Current?.UI;
        _system?.Register(this);
        LaidOutScale = float.NaN;
        // A canvas decides the scale and the layer of everything under it.
        if (Transform is RectTransform rt) _system?.MarkLayout(rt);
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt) _system?.MarkLayout(rt);
        _system?.Unregister(this);
        _system = null;
    }
}
