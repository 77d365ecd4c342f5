using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Places the active children of its object (those without an ignoring <see cref="LayoutElement"/>),
/// anchoring each at the top-left. Applied by the UI system every frame before drawing and hit-testing.
/// </summary>
public abstract class LayoutGroup : Component
{
    private RectOffset _padding = new();
    private TextAlignment _childAlignment = TextAlignment.UpperLeft;

    protected LayoutGroup() => _padding.Owner = this;

    /// <summary>Insets of the children's block; changing its edges lays the group out again.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set
        {
            value ??= new RectOffset();
            if (ReferenceEquals(_padding, value)) return;
            if (_padding.Owner == this) _padding.Owner = null;
            _padding = value;
            value.Owner = this;
            SetDirty();
        }
    }

    /// <summary>Where the block of children sits inside the padded rectangle.</summary>
    public TextAlignment ChildAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    /// <summary>Marks the group for layout; called by every setting that changes the arrangement.</summary>
    protected internal void SetDirty() => UISystem.MarkLayoutOf(this);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected override void OnEnable() => SetDirty();
    protected override void OnDisable() => SetDirty();

    protected RectTransform Rect => (RectTransform)Transform;

    /// <summary>Places the children; the group's own size is current.</summary>
    internal abstract void Arrange();

    /// <summary>The size (canvas units) this group wants for its children: preferred or minimum.</summary>
    internal abstract Vector2 GetSize(bool preferred);

    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;
    protected float AlignY => (int)ChildAlignment / 3 * 0.5f;

    internal static bool IsLayoutChild(Transform t, out RectTransform rt)
    {
        rt = null!;
        if (t is not RectTransform r || !t.GameObject.ActiveSelf || t.IsDestroyPending) return false;
        var le = t.GameObject.GetComponent<LayoutElement>();
        if (le != null && le.Enabled && le.IgnoreLayout) return false;
        rt = r;
        return true;
    }

    /// <summary>Puts a child's edge <paramref name="pos"/> units from the parent's left (axis 0) or top (axis 1) edge with the given size.</summary>
    internal static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var amin = child.AnchorMin; var amax = child.AnchorMax; var sd = child.SizeDelta; var ap = child.AnchoredPosition;
        if (axis == 0)
        {
            amin.X = amax.X = 0; sd.X = size; ap.X = pos + size * child.Pivot.X;
        }
        else
        {
            amin.Y = amax.Y = 1; sd.Y = size; ap.Y = -pos - size * (1 - child.Pivot.Y);
        }
        child.AnchorMin = amin; child.AnchorMax = amax; child.SizeDelta = sd; child.AnchoredPosition = ap;
    }

    /// <summary>A child's current size along an axis, in its parent's units.</summary>
    internal static float CurrentSize(RectTransform child, int axis)
    {
        var parent = child.Parent as RectTransform;
        var s = child.SizeIn(parent?.LocalSize ?? Vector2.Zero);
        return axis == 0 ? s.X : s.Y;
    }

    /// <summary>What a child asks for along an axis: its layout element, its own layout group, its text, else its current size.</summary>
    internal static float PreferredSize(RectTransform child, int axis, bool preferred = true)
    {
        var comps = child.GameObject.Components;
        LayoutElement? le = null; LayoutGroup? g = null; Text? text = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (!comps[i].Enabled) continue;
            switch (comps[i])
            {
                case LayoutElement e: le = e; break;
                case LayoutGroup lg: g = lg; break;
                case Text tx: text = tx; break;
            }
        }
        float min = le != null ? Math.Max(0, le.Min(axis)) : 0;
        if (le != null && preferred && le.Preferred(axis) >= 0) return Math.Max(min, le.Preferred(axis));
        if (!preferred) return min;
        float v;
        if (g != null) v = axis == 0 ? g.GetSize(true).X : g.GetSize(true).Y;
        else if (text != null) v = axis == 0 ? text.PreferredWidth : text.GetPreferredHeight(CurrentSize(child, 0));
        else v = CurrentSize(child, axis);
        return Math.Max(min, v);
    }
}
