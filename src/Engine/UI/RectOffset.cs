namespace Engine.UI;

/// <summary>Edge insets in canvas units (a layout group's padding).</summary>
public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }

    private float _left, _right, _top, _bottom;

    /// <summary>The layout group these insets belong to, laid out again when an edge changes.</summary>
    internal LayoutGroup? Owner;

    public float Left { get => _left; set => Set(ref _left, value); }
    public float Right { get => _right; set => Set(ref _right, value); }
    public float Top { get => _top; set => Set(ref _top, value); }
    public float Bottom { get => _bottom; set => Set(ref _bottom, value); }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Owner?.SetDirty();
    }
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
